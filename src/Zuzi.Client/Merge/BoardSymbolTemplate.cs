using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Merge.Effect;
using Zuzi.UI.Common;

namespace Zuzi.Merge;

/// <summary>
/// The code-built board piece: the shine of a chain's top, the spawner glows and the merge hint behind the body; the
/// body with its picture, level, lock, padlock and bubble looks; the spawner timer, the effects and the mission
/// badge; and on the root the mover, the animator and the piece that play them.
/// </summary>
public static class BoardSymbolTemplate
{
    private const float Size = SymbolPiece.PieceSize;
    private const float BadgeMarkSize = 18f;

    /// <summary>A piece object, its looks hidden until a symbol is set up on it.</summary>
    public static SymbolPiece Build(string name = "SymbolPiece")
    {
        var root = new SceneObject(name);
        root.Transform.SizeDelta = new Vector2(Size, Size);
        var shine = BoardParticles.Shine(Size);
        root.Add(shine.SceneObject);
        var glowFree = Child(root, "FreeGlow", Color.FromBytes(255, 240, 120, 255), Size + 12, out _);
        var glowStamina = Child(root, "StaminaGlow", Color.FromBytes(120, 220, 255, 255), Size + 12, out _);
        var both = Child(root, "BothGlow", Color.FromBytes(200, 255, 160, 255), Size + 12, out _);
        // The merge hint lies behind the picture: it lights the cell around the symbol, never over it.
        var hint = Child(root, "Mergeable", Color.FromBytes(255, 255, 255, 150), Size + 6, out _);
        var body = new SceneObject("Body");
        body.Transform.SizeDelta = new Vector2(Size, Size);
        root.Add(body);
        Child(body, "Tile", Color.White, Size, out var tile);
        var labelObject = new SceneObject("Label");
        labelObject.Transform.SizeDelta = new Vector2(Size, Size);
        var label = labelObject.AddComponent(new Text { FontSize = 40, Alignment = TextAnchor.MiddleCenter, Color = Color.FromBytes(30, 30, 40, 255), RaycastTarget = false });
        body.Add(labelObject);
        var lockLook = Child(body, "Lock", Color.FromBytes(40, 40, 50, 70), Size, out _);
        var padlock = Padlock(body);
        var bubble = BubbleLook(body);
        var timerObject = Child(root, "SpawnerTimer", Color.FromBytes(255, 255, 255, 160), Size * 0.4f, out var timer);
        timer.Type = ImageType.Filled;
        timerObject.SetActive(false);
        foreach (var glow in new[] { glowFree, glowStamina, both, hint, lockLook, padlock, bubble.SceneObject })
        {
            glow.SetActive(false);
        }

        var effects = new[]
        {
            BoardParticles.Merge(Size), BoardParticles.Split(Size), BoardParticles.LevelUp(Size), BoardParticles.Reduction(Size),
            BoardParticles.Ripple(Size), BoardParticles.Stamina(Size), BoardParticles.BubbleBreak(Size), shine,
        };
        foreach (var effect in effects[..^1])
        {
            root.Add(effect.SceneObject);
        }

        // A new symbol hops in along an arc, growing as it lands.
        var mover = root.AddComponent(new SymbolPieceMover
        {
            SpawnSpeedCurve = new AnimationCurve(new CurveKey(0, 0, 1.6f, 1.6f), new CurveKey(1, 1, 0.4f, 0.4f)),
            SpawnBoundCurve = BoardParticles.Line((0, 0), (0.5f, 1), (1, 0)),
            SpawnScaleCurve = BoardParticles.Line((0, 0.45f), (1, 1)),
        });
        var animator = root.AddComponent(new Animator());
        var badge = Badge(root);
        return root.AddComponent(new SymbolPiece(tile, label, [lockLook, padlock], hint, [null!, glowStamina, glowFree, both], mover, timer, animator, body, bubble, effects, badge));
    }

    /// <summary>Three dots along the top edge, one per kind of mission that wants the symbol.</summary>
    private static SymbolBadge Badge(SceneObject root)
    {
        var badgeObject = new SceneObject("Badge");
        badgeObject.Transform.SizeDelta = new Vector2(Size, Size);
        root.Add(badgeObject);
        SceneObject Mark(string name, Color color, float x)
        {
            var mark = Child(badgeObject, name, color, BadgeMarkSize, out _);
            mark.Transform.AnchoredPosition = new Vector2(x, (Size - BadgeMarkSize) / 2);
            mark.SetActive(false);
            return mark;
        }

        var edge = (Size - BadgeMarkSize) / 2;
        return badgeObject.AddComponent(new SymbolBadge
        {
            MainAchieved = Mark("MainAchieved", Color.FromBytes(236, 96, 80, 255), edge),
            NormalAchieved = Mark("NormalAchieved", Color.FromBytes(80, 170, 90, 255), edge - BadgeMarkSize - 2),
            OtherAchieved = Mark("OtherAchieved", Color.FromBytes(80, 140, 230, 255), edge - (2 * (BadgeMarkSize + 2))),
        });
    }

    /// <summary>A small padlock in the upper left corner of a locked piece, clear of its level and its mission marks.</summary>
    private static SceneObject Padlock(SceneObject body)
    {
        var padlock = new SceneObject("Padlock");
        padlock.Transform.SizeDelta = new Vector2(30, 34);
        padlock.Transform.AnchoredPosition = new Vector2(22 - (Size / 2), (Size / 2) - 22);
        body.Add(padlock);
        var dark = Color.FromBytes(70, 64, 72);
        void Part(string name, float x, float y, float width, float height, Color color)
        {
            var part = Child(padlock, name, color, 0, out _);
            part.Transform.SizeDelta = new Vector2(width, height);
            part.Transform.AnchoredPosition = new Vector2(x, y);
        }

        Part("ShackleLeft", -8, 8, 5, 16, dark);
        Part("ShackleRight", 8, 8, 5, 16, dark);
        Part("ShackleTop", 0, 15, 21, 5, dark);
        Part("Case", 0, -6, 28, 20, Color.FromBytes(250, 200, 90));
        Part("Keyhole", 0, -6, 5, 9, dark);
        return padlock;
    }

    /// <summary>A pale octagon outline with a glint, over the picture of a symbol still sealed in its bubble.</summary>
    private static CanvasGroup BubbleLook(SceneObject body)
    {
        var ring = BoardParticles.Octagon(body, "Bubble", (Size / 2) - 2, 5, BoardParticles.Water);
        var fill = Child(ring, "Fill", BoardParticles.Water.WithAlpha(0.25f), Size * 0.72f, out _);
        fill.Transform.LocalRotation = 22.5f;
        var glint = Child(ring, "Glint", Color.White.WithAlpha(0.85f), 14, out _);
        glint.Transform.AnchoredPosition = new Vector2(-Size * 0.22f, Size * 0.22f);
        glint.Transform.LocalRotation = 45;
        return ring.GetComponent<CanvasGroup>()!;
    }

    private static SceneObject Child(SceneObject parent, string name, Color color, float size, out Image image)
    {
        var child = new SceneObject(name);
        child.Transform.SizeDelta = new Vector2(size, size);
        image = child.AddComponent(new Image { Color = color, RaycastTarget = false });
        parent.Add(child);
        return child;
    }
}
