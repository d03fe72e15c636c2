using Zuzi.Api.Enum;
using Zuzi.Api.Model.Information;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Information;

public sealed class InformationInfoFormatter() : ApiRecordFormatter<InformationInfo>(Layout)
{
    private static readonly ApiRecordLayout<InformationInfo> Layout = new ApiRecordLayout<InformationInfo>(static () => new InformationInfo())
        .Value("Tag", static r => r.Tag, static (r, v) => r.Tag = v)
        .Int("Id", static r => r.Id, static (r, v) => r.Id = v)
        .Value("Title", static r => r.Title, static (r, v) => r.Title = v)
        .Value("Text", static r => r.Text, static (r, v) => r.Text = v)
        .Value("ThumbnailUrl", static r => r.ThumbnailUrl, static (r, v) => r.ThumbnailUrl = v)
        .Value("Presents", static r => r.Presents, static (r, v) => r.Presents = v)
        .Long("SentAt", static r => r.SentAt, static (r, v) => r.SentAt = v)
        .Bool("Opened", static r => r.Opened, static (r, v) => r.Opened = v);
}
