using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.UI;

/// <summary>
/// The screen registry of a canvas: at creation it makes one screen from each template, stacked under the
/// canvas in template order (a later screen lies above), each covering it, and hands them out by class.
/// </summary>
public abstract class BaseUI : Component
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>Templates whose roots carry a <see cref="BaseScreen"/>; scene data.</summary>
    public List<GameObject> screenTemplates = [];

    private BaseScreen[] screens = [];
    private Dictionary<string, BaseScreen> screenList = [];

    public Canvas Canvas { get; private set; } = null!;

    /// <summary>The screens in stacking order, bottom first.</summary>
    public IReadOnlyList<BaseScreen> Screens => screens;

    public void SetScreensActive(bool value)
    {
        foreach (var screen in screens)
        {
            screen.GameObject.SetActive(value);
        }
    }

    /// <summary>Initialises every screen and hides it.</summary>
    public void Init()
    {
        foreach (var screen in screens)
        {
            screen.Init();
            screen.GameObject.SetActive(false);
        }
    }

    /// <summary>The screen registered under <typeparamref name="T"/>'s own class name; an unregistered class fails, naming it.</summary>
    public T? GetScreen<T>()
        where T : BaseScreen
    {
        var key = typeof(T).Name;
        if (!screenList.TryGetValue(key, out var screen))
        {
            throw new KeyNotFoundException($"No screen of class '{key}' is registered on '{GameObject.Path}'.");
        }

        return screen switch
        {
            null => null,
            T match => match,
            _ => throw new InvalidCastException($"The screen registered as '{key}' is a {screen.GetType().FullName}."),
        };
    }

    public void ShowScreen<T>()
        where T : BaseScreen => GetScreen<T>()!.Show();

    /// <summary>Passes a back request to the topmost active screen only.</summary>
    public virtual void OnClickBackButton()
    {
        for (var i = screens.Length - 1; i >= 0; i--)
        {
            if (screens[i].GameObject.ActiveInHierarchy)
            {
                screens[i].OnClickBackButton();
                return;
            }
        }
    }

    protected override void Awake()
    {
        Canvas = RequireComponent<Canvas>();
        screens = new BaseScreen[screenTemplates.Count];
        screenList = [];
        for (var i = 0; i < screenTemplates.Count; i++)
        {
            var copy = InstantiateScreen(screenTemplates[i]);
            screens[i] = copy.RequireComponent<BaseScreen>();
            copy.Name = copy.Name.Replace(CloneSuffix, string.Empty, StringComparison.Ordinal);
            screenList[screens[i].GetType().Name] = screens[i];
        }

        SetScreensActive(true);
    }

    private GameObject InstantiateScreen(GameObject screenTemplate)
    {
        var copy = GameObject.Instantiate(screenTemplate, Transform, worldPositionStays: true);
        (copy.GetComponent<RectTransform>() ?? copy.AddComponent<RectTransform>()).SetFullScreen();
        return copy;
    }
}
