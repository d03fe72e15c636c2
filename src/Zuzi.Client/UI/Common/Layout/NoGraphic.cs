using Zuzi.Engine.Rendering;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>An invisible graphic that only catches touches.</summary>
public sealed class NoGraphic : Graphic
{
    protected override void Draw(DrawList list, float alpha)
    {
    }
}
