/*
 * Tables for the enum helpers: the frame colour of each album group and the name of each sign-in
 * provider. They treat undefined values differently, as a group without a colour throws while an
 * unknown provider gives null.
 */
using Zuzi.Api.Enum;
using Zuzi.Engine.Rendering;
using Zuzi.Extensions;
using Zuzi.Master;

namespace Zuzi.Tests.Extensions;

public class EnumExtensionsTests
{
    public static TheoryData<AlbumGroupType, Color> FrameColors => new()
    {
        { AlbumGroupType.Default, new Color(0.1f, 0.45f, 0.96f, 1f) },
        { AlbumGroupType.System, new Color(1.0f, 0.96f, 0.42f, 1f) },
        { AlbumGroupType.Event, new Color(0.0f, 0.75f, 0.38f, 1f) },
    };

    [Theory]
    [MemberData(nameof(FrameColors))]
    public void AlbumGroupsHaveOpaqueFrameColors(AlbumGroupType type, Color color) => Assert.Equal(color, type.GetFrameColor());

    /// <summary>
    /// The message carries the number itself, because an enum value without a member is written as
    /// its digits.
    /// </summary>
    [Theory]
    [InlineData(0, "0の色が未定義です")]
    [InlineData(9, "9の色が未定義です")]
    public void AGroupWithoutAColorIsNotImplemented(int value, string message) =>
        Assert.Equal(message, Assert.Throws<NotImplementedException>(() => ((AlbumGroupType)value).GetFrameColor()).Message);

    [Theory]
    [InlineData(SnsType.Apple, "Apple")]
    [InlineData(SnsType.DummyId, "DummyId")]
    [InlineData((SnsType)7, null)]
    public void SignInProvidersAreNamedByTheirMember(SnsType type, string? name) => Assert.Equal(name, type.GetName());
}
