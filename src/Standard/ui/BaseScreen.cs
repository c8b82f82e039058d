using Quorvane.Platform.Scene;

namespace Quorvane.Standard.UI;

/// <summary>A full-screen page of the interface, handed out by a <see cref="BaseUI"/> registry.</summary>
public abstract class BaseScreen : Component
{
    /// <summary>Prepares the screen for a new use; called by the registry's <see cref="BaseUI.Init"/>.</summary>
    public abstract void Init();

    public abstract void Show();

    public virtual void Hide() => GameObject.SetActive(false);

    /// <summary>A back request while this is the topmost active screen.</summary>
    public abstract void OnClickBackButton();
}
