namespace Zuzi.Engine.Ui;

/// <summary>A component that places or sizes rectangles when its rectangle's layout is rebuilt: the horizontal pass, then the vertical one.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
