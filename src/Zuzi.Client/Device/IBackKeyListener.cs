namespace Zuzi.Device;

/// <summary>Something that may take the back key; true consumes the press.</summary>
public interface IBackKeyListener
{
    bool OnBackKeyPressed();
}
