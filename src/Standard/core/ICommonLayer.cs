namespace Quorvane.Standard.Core;

/// <summary>
/// The application-wide layer beneath the application manager, as the manager sees it: its dialogs take
/// the back key first, and the end of its logo ends the start-up phase. The common UI is one.
/// </summary>
public interface ICommonLayer
{
    /// <summary>Closes the topmost dialog the back key closes; false when none of them is open.</summary>
    bool OnClickBackButton();

    /// <summary>Adds <paramref name="handler"/> to what runs once the logo has hidden itself, after the handlers already there.</summary>
    void AddLogoEndHandler(Action handler);
}
