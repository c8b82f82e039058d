namespace Quorvane.Standard.UI;

/// <summary>The game scene's screen registry.</summary>
public sealed class MainUI : BaseUI
{
}
