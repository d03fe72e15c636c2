using Zuzi.Device;
using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.UI.Common;

/// <summary>
/// Opens the web page of the rich-text link under a click (a &lt;link=address&gt; tag of the text). A click on plain
/// text or between links opens nothing; an address that is not an http(s) one is refused by the URL opener.
/// </summary>
public sealed class TextLink : Behaviour, IPointerClickHandler
{
    /// <summary>The text whose links open; looked up on this object at the first click when not set.</summary>
    public UiText? Text { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Text ??= GetComponent<UiText>();
        if (Text?.GetLinkAt(eventData.Position) is { } link)
        {
            UrlOpener.Open(link);
        }
    }
}
