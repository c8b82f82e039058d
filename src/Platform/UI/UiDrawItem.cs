namespace Quorvane.Platform.UI;

/// <summary>One graphic to draw and the opacity its groups give it.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, float Alpha);
