using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Publishing;

/// <summary>
/// The facts of this release the framework needs at run time: the release date, the maker's server and
/// folders, and the outside pages the interface links to. Without an instance the defaults below answer.
/// </summary>
public sealed class PublishManager : SingleInstanceComponent<PublishManager>, IReleaseDate, IProductPage
{
    public const int DefaultReleaseYear = IReleaseDate.DefaultYear;
    public const int DefaultReleaseMonth = IReleaseDate.DefaultMonth;
    public const int DefaultReleaseDay = IReleaseDate.DefaultDay;
    public const int DefaultReleaseHour = IReleaseDate.DefaultHour;
    /// <summary>No content server: house ads stay off and nothing is requested until one is configured.</summary>
    public const string DefaultDomain = "";
    public const string DefaultPolicyPage = "https://quorvane.example/privacy/privacypolicy.htm";
    public const string DefaultControllerFolder = "controller";
    public const string DefaultGameFolder = "sidepush";
    public const string DefaultAndroidStorePrefix = "https://play.google.com/store/apps/details?id=";
    public const string DefaultIosStorePrefix = "https://apps.apple.com/app/";
    public const string DefaultProductName = IProductPage.DefaultProductName;

    public int releaseYear = DefaultReleaseYear;
    public int releaseMonth = DefaultReleaseMonth;
    public int releaseDay = DefaultReleaseDay;
    public int releaseHour = DefaultReleaseHour;

    /// <summary>The application's name as players see it.</summary>
    public string productName = DefaultProductName;

    public string domain = DefaultDomain;
    public string controllerFolder = DefaultControllerFolder;
    public string gameFolder = DefaultGameFolder;
    public string androidProductPage = DefaultAndroidStorePrefix + "com.quorvane.sidepush";
    public string iosProductPage = DefaultIosStorePrefix + "sidepush";

    public string androidDeveloperStore = "https://play.google.com/store/apps/developer?id=Quorvane";
    public string iosDeveloperStore = "https://apps.apple.com/developer/quorvane";
    public string facebookPage = "https://www.facebook.com/quorvane";
    public string instagramPage = "https://www.instagram.com/quorvane";
    public string twitterPage = "https://twitter.com/quorvane";
    public string policyPage = DefaultPolicyPage;
    public string androidStorePrefix = DefaultAndroidStorePrefix;
    public string iosStorePrefix = DefaultIosStorePrefix;

    public const string UnopenedHead = "Could not open the link";
    public const string UnopenedBody = "Type this address into your browser or mail program:\n";

    // The address being opened now and what to do once the player closes the notice of its failure.
    private string? openingAddress;
    private Action? openingDismissed;
    private IApplicationServices? services;

    private DateTime releaseDate = IReleaseDate.Default;

    public static DateTime ReleaseDate => Current.releaseDate;

    /// <summary>The release date and hour, fixed when the manager is created.</summary>
    public DateTime Release => releaseDate;

    public static int ReleaseYear => Current.releaseYear;

    public static int ReleaseMonth => Current.releaseMonth;

    public static int ReleaseDay => Current.releaseDay;

    public static int ReleaseHour => Current.releaseHour;

    public static string ProductName => Current.productName;

    public static string Domain => Current.domain;

    /// <summary>Whether a content server is configured, so the framework's data files (house ads) can be fetched.</summary>
    public static bool HasContentServer => !string.IsNullOrWhiteSpace(Domain);

    public static string ControllerFolder => Current.controllerFolder;

    public static string GameFolder => Current.gameFolder;

    public static string AndroidProductPage => Current.androidProductPage;

    public static string IosProductPage => Current.iosProductPage;

    public static string AndroidDeveloperStore => Current.androidDeveloperStore;

    public static string IosDeveloperStore => Current.iosDeveloperStore;

    public static string FacebookPage => Current.facebookPage;

    public static string InstagramPage => Current.instagramPage;

    public static string TwitterPage => Current.twitterPage;

    public static string PolicyPage => Current.policyPage;

    public static string AndroidStorePrefix => Current.androidStorePrefix;

    public static string IosStorePrefix => Current.iosStorePrefix;

    private static PublishManager Current => SettingsOf(Engine.Current);

    /// <summary>The manager of <paramref name="engine"/>, or one holding the defaults when it has none.</summary>
    public static PublishManager SettingsOf(Engine? engine) => Of(engine) ?? new PublishManager();

    public static void OpenProductPage() => Instance?.Open(AndroidProductPage);

    public static void OpenDeveloperStore() => Instance?.Open(AndroidDeveloperStore);

    public static bool OpenFacebookPage() => Instance?.OpenIfOnline(FacebookPage) ?? false;

    public static bool OpenInstagramPage() => Instance?.OpenIfOnline(InstagramPage) ?? false;

    public static bool OpenTwitterPage() => Instance?.OpenIfOnline(TwitterPage) ?? false;

    public static void OpenPolicyPage() => Instance?.OpenIfOnline(PolicyPage);

    string IProductPage.ProductName => productName;

    void IProductPage.OpenProductPage() => Open(androidProductPage);

    /// <summary>Opens an outside page of this release.</summary>
    public void Open(string address) => Open(address, null);

    /// <summary>
    /// Opens <paramref name="address"/>; true when it went to the opener. When it did not, or the opener gives
    /// up on it, a notice shows the address and <paramref name="dismissed"/> runs once the player closes it.
    /// </summary>
    public bool Open(string address, Action? dismissed)
    {
        openingAddress = address;
        openingDismissed = dismissed;
        try
        {
            return IApplicationServices.Of(Engine).OpenAddress(address);
        }
        finally
        {
            openingAddress = null;
            openingDismissed = null;
        }
    }

    /// <summary>Tells the player <paramref name="address"/> could not be opened and shows it, so it can be typed.</summary>
    public void ShowUnopened(string address, Action? dismissed = null)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (CommonUI.Of(Engine)?.cautionScreen is not { } notice)
        {
            dismissed?.Invoke();
            return;
        }

        notice.Show(UnopenedHead, UnopenedBody + Shown(address), dismissed, null, false);
    }

    // A mail's long escaped subject and body are no use to type: the address to write to is.
    private static string Shown(string address)
    {
        var query = address.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase) ? address.IndexOf('?', StringComparison.Ordinal) : -1;
        return query > 0 ? address[..query] : address;
    }

    private void OnOpenFailed(string address)
    {
        Log.Info($"The player is told that '{address}' could not be opened.");
        ShowUnopened(address, address == openingAddress ? openingDismissed : null);
    }

    /// <summary>Opens the page when a network is reachable; otherwise tells the player there is no internet.</summary>
    public bool OpenIfOnline(string address)
    {
        if (!IDeviceServices.Of(Engine).IsNetworkReachable)
        {
            Log.Info($"No internet connection: '{address}' was not opened.");
            CommonUI.Of(Engine)?.ShowInternetCaution();
            return false;
        }

        Open(address);
        return true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (services is not null)
        {
            services.OpenFailed -= OnOpenFailed;
        }
    }

    protected override void OnCreated()
    {
        services = IApplicationServices.Of(Engine);
        services.OpenFailed += OnOpenFailed;
        releaseDate = new DateTime(releaseYear, releaseMonth, releaseDay, releaseHour, 0, 0, DateTimeKind.Local);
    }
}
