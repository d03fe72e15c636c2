using Zuzi.Api.Model.Shop;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Shop;

public sealed class SaveMonthOfBirthRequestFormatter() : ApiRecordFormatter<SaveMonthOfBirthRequest>(Layout)
{
    private static readonly ApiRecordLayout<SaveMonthOfBirthRequest> Layout = new ApiRecordLayout<SaveMonthOfBirthRequest>(static () => new SaveMonthOfBirthRequest())
        .Int("UserMonthOfBirth", static r => r.UserMonthOfBirth, static (r, v) => r.UserMonthOfBirth = v)
        .Value("Country", static r => r.Country, static (r, v) => r.Country = v);
}
