namespace Zuzi.UI.Common;

/// <summary>One choice of a dropdown.</summary>
public sealed record DropdownOption(string Text);
