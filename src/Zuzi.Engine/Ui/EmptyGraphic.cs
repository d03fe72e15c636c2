using Zuzi.Engine.Rendering;

namespace Zuzi.Engine.Ui;

/// <summary>A graphic that draws nothing and still takes touches over its rectangle.</summary>
public class EmptyGraphic : Graphic
{
    protected internal override void Draw(DrawList list, float alpha)
    {
    }
}
