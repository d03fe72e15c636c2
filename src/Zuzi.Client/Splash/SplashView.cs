using Zuzi.UI.Common;

namespace Zuzi.Splash;

/// <summary>The first screen after an update: its look is all in its template.</summary>
public sealed class SplashView : BaseParentView;
