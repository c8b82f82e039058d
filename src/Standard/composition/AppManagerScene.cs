using Quorvane.Platform.Assets;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.Content;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Composition;

/// <summary>
/// The application manager's object as the framework lays it out: the managers in their creation order
/// (the publishing manager before the application manager, which reads the release date) and the common
/// interface layer beneath them.
/// </summary>
public static class AppManagerScene
{
    /// <summary>The game's font file, relative to the packaged assets.</summary>
    public const string FontPath = "fonts/Nunito-ExtraBold.ttf";

    /// <summary>The game's font from the packaged assets; a missing or damaged file fails naming it.</summary>
    public static Font LoadFont(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Font.Load(PackagedAssets.Of(engine).FullPath(FontPath));
    }

    /// <param name="contentServer">The content server's root address for this run, set before any manager is created; null keeps the configured one.</param>
    /// <param name="dialogsLater">Builds the common layer with its logo only; <see cref="CommonUIBuilder.AddDialogs"/> adds the dialogs behind it.</param>
    public static GameManager Build(Engine engine, Font font, string? contentServer = null, bool dialogsLater = false)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(font);
        var root = engine.CreateInactiveObject("GameManager");
        var publish = root.AddComponent<PublishManager>();
        if (contentServer is not null)
        {
            publish.domain = contentServer;
        }

        root.AddComponent<PlayerPrefsManager>();
        root.AddComponent<SoundManager>();
        root.AddComponent<DeviceManager>();
        root.AddComponent<DataManager>();
        var manager = root.AddComponent<GameManager>();
        if (dialogsLater)
        {
            CommonUIBuilder.BuildForLogo(engine, root.Transform, font);
        }
        else
        {
            CommonUIBuilder.Build(engine, root.Transform, font);
        }

        root.SetActive(true);
        return manager;
    }
}
