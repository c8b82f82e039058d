namespace Quorvane.Standard.UI;

/// <summary>
/// The product the common dialogs speak of: its name in the quit question and its store page behind the
/// update dialog. The publishing manager is one; without it the name is <see cref="DefaultProductName"/>
/// and no page opens.
/// </summary>
public interface IProductPage
{
    const string DefaultProductName = "Sidepush";

    string ProductName { get; }

    void OpenProductPage();
}
