/*
 * Binds the shared EnumFormatter base to VariantType without adding any behaviour.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class VariantTypeFormatter : EnumFormatter<VariantType>;
