namespace Zuzi.Ads.Desktop;

/// <summary>Where the desktop ad network shows an ad: it calls <c>rewarded</c> once the ad has run its length and <c>clicked</c> when the ad is tapped, and ends when the ad is closed.</summary>
public interface IAdScreen
{
    Task ShowAsync(double seconds, Action rewarded, Action clicked, CancellationToken token);
}
