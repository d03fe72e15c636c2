namespace Zuzi.Novel;

/// <summary>A service of the engine: made and initialised when the engine starts, reset between stories, destroyed with it.</summary>
public interface INovelService
{
    Task InitializeServiceAsync();

    void ResetService();

    void DestroyService();
}
