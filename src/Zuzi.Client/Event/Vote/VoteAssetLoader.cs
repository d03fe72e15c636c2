/*
 * Loads the vote pictures by address: the constructor registers the "Vote" label, and a portrait's
 * key is added only on request. The getters look pictures up under the same formatted addresses,
 * so a picture must be preloaded before its getter is called.
 */
using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Engine.Content;
using Zuzi.Engine.Ui;

namespace Zuzi.Event.Vote;

/// <summary>The vote scope's pictures: every candidate's thumbnail under "Vote", and each portrait loaded when it is shown.</summary>
public sealed class VoteAssetLoader : AddressableLoader
{
    public const string Label = "Vote";

    public VoteAssetLoader(ContentSystem content)
        : base(content)
    {
        AddAssetKey(Label);
    }

    public static string PortraitAddress(int id) => string.Format(CultureInfo.InvariantCulture, "Vote/Portrait/{0}", id);

    public static string ThumbAddress(int id) => string.Format(CultureInfo.InvariantCulture, "Vote/Thumb/{0}", id);

    public Task PreloadVotePortraitAsync(int id, CancellationToken token)
    {
        // PreloadAsync takes no address, so the portrait's key has to be added first.
        AddAssetKey(PortraitAddress(id));
        return PreloadAsync(token);
    }

    public Sprite? GetVotePortrait(int id) => Get<Sprite>(PortraitAddress(id));

    public Sprite? GetVoteThumb(int id) => Get<Sprite>(ThumbAddress(id));
}
