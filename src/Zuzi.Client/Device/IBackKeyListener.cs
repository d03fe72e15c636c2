namespace Zuzi.Device;

/// <summary>Asked, newest first, when the back key is pressed; true consumes the press.</summary>
public interface IBackKeyListener
{
    bool OnBackKeyPressed();
}
