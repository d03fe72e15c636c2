using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Animation;

/// <summary>The step tracks clips use: which sprite an image shows and whether an object is active.</summary>
public static class Tracks
{
    public static StepTrack<Sprite?> Sprite(string path, params (float Time, Sprite? Sprite)[] keys) =>
        new(path, static (target, sprite) =>
        {
            if (target.GetComponent<Image>() is { } image)
            {
                image.Sprite = sprite;
            }
        }, keys);

    public static StepTrack<bool> Active(string path, params (float Time, bool Active)[] keys) =>
        new(path, static (target, active) => target.SetActive(active), keys);
}
