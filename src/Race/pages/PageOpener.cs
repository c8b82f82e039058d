using Quorvane.Platform.Scene;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Pages;

/// <summary>
/// Opens one of the pages by itself as soon as the title page is up after the logo, for screenshots and
/// demonstrations: "settings", "social", "rate", "wardrobe" or "stages".
/// </summary>
public sealed class PageOpener : Component
{
    public const string Settings = "settings";
    public const string Social = "social";
    public const string Rate = "rate";
    public const string Wardrobe = "wardrobe";
    public const string Stages = "stages";

    public static readonly string[] Pages = [Settings, Social, Rate, Wardrobe, Stages];

    private string page = Settings;
    private MainUI registry = null!;

    /// <summary>Opens <paramref name="name"/>, one of <see cref="Pages"/>, from <paramref name="screens"/>.</summary>
    public void Bind(string name, MainUI screens)
    {
        page = name ?? throw new ArgumentNullException(nameof(name));
        registry = screens ?? throw new ArgumentNullException(nameof(screens));
    }

    protected override void Update()
    {
        var title = registry.GetScreen<TitleScreen>()!;
        if (!title.GameObject.ActiveInHierarchy || LogoScreen.Of(Engine) is { GameObject.ActiveInHierarchy: true })
        {
            return;
        }

        Enabled = false;
        switch (page)
        {
            case Settings:
                registry.GetScreen<SettingsScreen>()!.Show();
                break;
            case Social:
                registry.GetScreen<SocialScreen>()!.Show();
                break;
            case Rate:
                CommonUI.Of(Engine)?.ShowRateApp();
                break;
            case Wardrobe:
                registry.GetScreen<WardrobeScreen>()!.Show();
                break;
            case Stages:
                registry.GetScreen<StagesScreen>()!.Show();
                break;
            default:
                Log.Warning($"There is no page called '{page}' to open; the pages are {string.Join(", ", Pages)}.");
                break;
        }
    }
}
