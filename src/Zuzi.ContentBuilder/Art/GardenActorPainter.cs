/*
 * Paints a garden character as separate pieces, and the pictures for its emotion bubbles, on the
 * canvas its constructor passes to the base class. Part and Emotion do not depend on each other:
 * each picks one picture by its argument and draws it through the inherited helpers. Positions and
 * sizes are shares of Width and Height, so the same code serves different picture sizes.
 */
using SkiaSharp;

namespace Zuzi.ContentBuilder.Art;

/// <summary>A garden character's painted parts and its emotion bubbles.</summary>
public sealed class GardenActorPainter : ArtCanvas
{
    internal GardenActorPainter(ArtCanvas on)
        : base(on)
    {
    }

    /// <summary>One part of a garden character, in the character's colour: body, head (looking left), or an arm.</summary>
    public void Part(string part, SKColor color, string initial)
    {
        var stroke = Width * 0.06f;
        switch (part)
        {
            case "Head":
                using (var head = Path(p => p.AddCircle(Width / 2f, Height / 2f, Width * 0.44f)))
                {
                    FillAndOutline(head, new SKColor(0xF6, 0xD5, 0xB8), stroke);
                }

                using (var hair = new SKPath())
                {
                    // The arc starts at the left and sweeps clockwise over the top; closing it
                    // draws a straight hairline at half height. Its oval has a radius of 0.44 of
                    // each side, so it matches the head's circle only on a square picture.
                    hair.AddArc(new SKRect(Width * 0.06f, Height * 0.06f, Width * 0.94f, Height * 0.94f), 180, 180);
                    hair.Close();
                    FillAndOutline(hair, ArtPalette.Darker(color, 0.2f), stroke);
                }

                using (var eye = new SKPaint { IsAntialias = true, Color = ArtPalette.Ink })
                {
                    // The eyes' midpoint is 0.425 of the width, left of the centre, which turns
                    // the face left; at 0.62 of the height they sit below the hairline.
                    _canvas.DrawCircle(Width * 0.3f, Height * 0.62f, Width * 0.06f, eye);
                    _canvas.DrawCircle(Width * 0.55f, Height * 0.62f, Width * 0.06f, eye);
                }

                break;
            case "Body":
                using (var body = Path(p => p.AddRoundRect(new SKRect(Width * 0.08f, Height * 0.05f, Width * 0.92f, Height * 0.95f), Width * 0.3f, Width * 0.3f)))
                {
                    FillAndOutline(body, color, stroke * 0.7f);
                }

                Text(initial, new SKPoint(Width / 2f, Height * 0.5f), Width * 0.45f, ArtPalette.Cream);
                break;
            // Names are matched exactly, so any other than "Head" or "Body" paints an arm, without
            // the initial.
            default:
                using (var arm = Path(p => p.AddRoundRect(new SKRect(Width * 0.12f, Height * 0.04f, Width * 0.88f, Height * 0.96f), Width * 0.38f, Width * 0.38f)))
                {
                    FillAndOutline(arm, ArtPalette.Darker(color, 0.1f), stroke * 0.7f);
                }

                break;
        }
    }

    /// <summary>An emotion bubble's picture: the bubble itself, or a face of the emotion.</summary>
    public void Emotion(Zuzi.Master.EmotionType emotion)
    {
        var centre = new SKPoint(Width / 2f, Height / 2f);
        switch (emotion)
        {
            case Zuzi.Master.EmotionType.Default:
                // The centre sits at 0.46 of the height: on a 100 by 100 picture the circle runs
                // from 4 to 88, leaving more room below than above.
                using (var bubble = Path(p => p.AddCircle(centre.X, centre.Y * 0.92f, Width * 0.42f)))
                {
                    FillAndOutline(bubble, SKColors.White, Width * 0.04f);
                }

                break;
            case Zuzi.Master.EmotionType.Joy:
                Shape(ArtShape.Flower, centre, Width * 0.4f, ArtPalette.Coral, 3);
                break;
            case Zuzi.Master.EmotionType.Anger:
                Shape(ArtShape.Bolt, centre, Width * 0.4f, ArtPalette.Coral, 3);
                break;
            case Zuzi.Master.EmotionType.Sadness:
                Shape(ArtShape.Bubble, centre, Width * 0.36f, ArtPalette.Sky, 3);
                break;
            case Zuzi.Master.EmotionType.Amusement:
                Shape(ArtShape.Star, centre, Width * 0.4f, ArtPalette.Honey, 3);
                break;
            // An emotion without its own case shows a question mark instead of failing.
            default:
                Text("?", centre, Width * 0.7f, ArtPalette.Ink);
                break;
        }
    }
}
