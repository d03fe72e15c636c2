using Zuzi.Api.Enum;
using Zuzi.Master.Formatters;

namespace Zuzi.Api.Formatters.Zuzi.Api.Enum;

public sealed class AdRewardTypeFormatter : EnumFormatter<AdRewardType>;
