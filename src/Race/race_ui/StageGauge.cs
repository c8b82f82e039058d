using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Racers;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Race.RaceUI;

/// <summary>
/// The progress bar of the push contest: fills with the push bar's position, moves a panel along with it,
/// and shows both racers' names and flags.
/// </summary>
public sealed class StageGauge : Component
{
    public float panelMinX = -450f;
    public float panelMaxX = 450f;

    private Image maskImage = null!;
    private RectTransform movingPanel = null!;
    private Text enemyNameText = null!;
    private Image enemyFlagImage = null!;
    private Text playerNameText = null!;
    private Image playerFlagImage = null!;

    public Image MaskImage => maskImage;

    public RectTransform MovingPanel => movingPanel;

    public Text EnemyNameText => enemyNameText;

    public Image EnemyFlagImage => enemyFlagImage;

    public Text PlayerNameText => playerNameText;

    public Image PlayerFlagImage => playerFlagImage;

    /// <summary>"Enemy" shows <paramref name="first"/> and "Player" shows <paramref name="second"/>.</summary>
    public void Init(Player first, Player second)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        enemyNameText.Value = first.userName;
        ShowFlag(enemyFlagImage, first.country);
        playerNameText.Value = second.userName;
        ShowFlag(playerFlagImage, second.country);
    }

    /// <summary>Progress 0 is the bar at the opponent's edge of the track, 1 at the local racer's.</summary>
    public void SetValue(float value)
    {
        maskImage.FillAmount = value;
        movingPanel.SetAnchoredPositionX(float.Lerp(panelMinX, panelMaxX, value));
    }

    protected override void Awake()
    {
        maskImage = Child("Mask").RequireComponent<Image>();
        movingPanel = Child("Moving_Panel").RequireComponent<RectTransform>();
        var enemy = Child("Enemy");
        enemyNameText = FirstText(enemy);
        enemyFlagImage = enemy.Transform.Require("Flag").GameObject.RequireComponent<Image>();
        var player = Child("Player");
        playerNameText = FirstText(player);
        playerFlagImage = player.Transform.Require("Flag").GameObject.RequireComponent<Image>();
    }

    // A country without a flag sprite shows no picture at all rather than a blank box.
    private void ShowFlag(Image image, string country)
    {
        var flag = IoGameManager.Of(Engine)?.CountryFlag(country);
        image.Sprite = flag;
        image.Enabled = flag is not null;
    }

    private GameObject Child(string name) => Transform.Require(name).GameObject;

    private static Text FirstText(GameObject gameObject) =>
        gameObject.GetComponentInChildren<Text>(includeInactive: true)
        ?? throw new InvalidOperationException($"'{gameObject.Path}' has no Text on it or below it.");
}
