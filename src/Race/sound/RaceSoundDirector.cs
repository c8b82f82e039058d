using Quorvane.Platform.Assets;
using Quorvane.Platform.Audio;
using Quorvane.Platform.Scene;
using Quorvane.Race.Race;
using Quorvane.Race.Racers;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Sound;

/// <summary>
/// Gives the race its sounds by listening to what already happens: taps on the screens' buttons, pick-ups,
/// the start and the push of the bar, a fall, the goal, and the looped music while a race runs. Everything
/// goes through the sound manager's switch.
/// </summary>
public sealed class RaceSoundDirector : Component
{
    public const string MusicPath = "Music/race_loop.wav";

    public const float MusicVolume = 0.35f;

    /// <summary>Seconds between the scrapes while the bar moves: the slowest shove's, and the full-speed one's.</summary>
    public const float PushScrapeInterval = 0.3f;
    public const float FastScrapeInterval = 0.1f;

    /// <summary>Bar speeds below this (units a second) are a bar standing still, which is silent.</summary>
    public const float MovingBarSpeed = World.ShoveSpeed;

    private World world = null!;
    private MainUI? mainUI;

    // Plays one sound; unset, the sound manager's, which stays silent while sound is off.
    private Action<SoundType, float>? play;
    private AudioSource? music;
    private float scrapeTimer;
    private bool localFalling;
    private bool opponentFalling;
    private bool raceRunning;

    // The race wants its music but sound is off.
    private bool musicHeldBack;

    // Only growth is a pick-up; shrinking at the bar is heard through the push.
    private float localSize = Player.StartSizeValue;
    private float opponentSize = Player.StartSizeValue;

    public bool IsMusicOn => music is { IsPlaying: true };

    /// <summary>
    /// The race it listens to, the screens whose buttons it hears (none: no taps), and where its sounds go
    /// (none: the sound manager).
    /// </summary>
    public void Bind(World raceWorld, MainUI? screens = null, Action<SoundType, float>? player = null)
    {
        world = raceWorld ?? throw new ArgumentNullException(nameof(raceWorld));
        mainUI = screens;
        play = player;
    }

    protected override void Start()
    {
        if (world is null)
        {
            throw new InvalidOperationException($"'{GameObject.Path}' has no world to listen to.");
        }

        var titleScreen = mainUI?.GetScreen<TitleScreen>();
        var winScreen = mainUI?.GetScreen<WinScreen>();
        var loseScreen = mainUI?.GetScreen<LoseScreen>();
        if (titleScreen is not null)
        {
            titleScreen.StartAction += OnTap;
        }

        if (winScreen is not null)
        {
            winScreen.NextAction += OnTap;
        }

        if (loseScreen is not null)
        {
            loseScreen.NextAction += OnTap;
        }

        world.ReachGoalAction += OnGoal;
        world.localPlayer.ChangeSizeAction += OnLocalSize;
        world.opponent.ChangeSizeAction += OnOpponentSize;
        world.localPlayer.FallAction += OnRaceOver;
        world.opponent.FallAction += OnRaceOver;

        var assets = PackagedAssets.Of(Engine);
        var problem = assets.Exists(MusicPath) ? SoundFileCheck.Problem(assets.FullPath(MusicPath)) : "it is missing";
        if (problem is not null)
        {
            Log.Warning($"The music '{MusicPath}' cannot be played: {problem}; races run without music.");
        }
        else
        {
            music = new GameObject(Engine, "Music", Transform).AddComponent<AudioSource>();
            music.Clip = new AudioClip("race_loop", assets.FullPath(MusicPath));
            music.Loop = true;
            ApplyMusicLevel();
        }

        if (SoundManager.Of(Engine) is { } sound)
        {
            sound.LevelsChangedAction += ApplyMusicLevel;
        }
    }

    protected override void OnDestroy()
    {
        if (SoundManager.Of(Engine) is { } sound)
        {
            sound.LevelsChangedAction -= ApplyMusicLevel;
        }
    }

    protected override void Update()
    {
        if (world is null)
        {
            return;
        }

        if (IsMusicOn && Muted)
        {
            music!.Stop();
            musicHeldBack = true;
        }
        else if (musicHeldBack && !Muted)
        {
            // Sound switched back on during a race: the music comes back with it.
            musicHeldBack = false;
            music?.Play();
        }

        if (world.IsRacing && !raceRunning)
        {
            OnRaceStart();
        }

        CheckPush(Time.DeltaTime);
        CheckFall(world.localPlayer, ref localFalling);
        CheckFall(world.opponent, ref opponentFalling);
    }

    private void OnRaceStart()
    {
        Play(SoundType.TickTock, SoundManager.defaultVolumeScale);
        raceRunning = true;
        localFalling = false;
        opponentFalling = false;

        // A reset puts both racers back at their start size without a size callback.
        localSize = Player.StartSizeValue;
        opponentSize = Player.StartSizeValue;
        if (music is not null && !Muted)
        {
            music.Play();
        }
        else
        {
            musicHeldBack = music is not null;
        }
    }

    // The music's own volume under the player's slider, so a change is heard at once, mid-race too.
    private void ApplyMusicLevel()
    {
        if (music is not null)
        {
            music.Volume = MusicVolume * MusicLevel;
        }
    }

    private void OnTap() => Play(SoundType.Button, SoundManager.defaultVolumeScale);

    private void OnGoal(float barX)
    {
        Play(SoundType.Wall, 0.8f);
        SoundManager.Of(Engine)?.PlayLater(0.2f, SoundType.Ring);
        OnRaceOver();
    }

    private void OnRaceOver()
    {
        raceRunning = false;
        musicHeldBack = false;
        music?.Stop();
    }

    private void OnLocalSize(float size)
    {
        if (size > localSize)
        {
            Play(SoundType.Ring, SoundManager.defaultVolumeScale);
        }

        localSize = size;
    }

    private void OnOpponentSize(float size)
    {
        if (size > opponentSize)
        {
            Play(SoundType.Ring, 0.2f);
        }

        opponentSize = size;
    }

    // The scrape follows the bar: louder and quicker the faster it moves, and silent while it stands. The bar
    // may stand for a moment inside one shove; only the shove's start thumps.
    private void CheckPush(float deltaTime)
    {
        var shove = world.BarShove;
        var racing = raceRunning && world.IsRacing && world.localPlayer.isRunning && world.opponent.isRunning;
        if (!racing || !shove.IsOn)
        {
            return;
        }

        var speed = MathF.Min(MathF.Abs(world.BarVelocity), 1f);
        if (shove.Began)
        {
            Play(SoundType.Wall, SoundManager.defaultVolumeScale);
            scrapeTimer = ScrapeInterval(speed);
            return;
        }

        scrapeTimer -= deltaTime;
        if (shove.Pressed && scrapeTimer <= 0f)
        {
            Play(SoundType.Slide, float.Lerp(0.15f, 0.6f, speed));
            scrapeTimer += ScrapeInterval(speed);

            // Time spent still inside the shove plays no scrape later.
            if (scrapeTimer <= 0f)
            {
                scrapeTimer = ScrapeInterval(speed);
            }
        }
    }

    private static float ScrapeInterval(float speed) => float.Lerp(PushScrapeInterval, FastScrapeInterval, speed);

    private void CheckFall(Player racer, ref bool falling)
    {
        var now = raceRunning && !racer.isRunning && racer.FallSpeed < 0f;
        if (now && !falling)
        {
            Play(SoundType.Flap, 0.7f);
        }

        falling = now;
    }

    private bool Muted => SoundManager.Of(Engine)?.IsMuted ?? !PlayerPrefs.Of(Engine).SoundState;

    private float MusicLevel => PlayerPrefs.Of(Engine).MusicVolume / (float)PlayerPrefsManager.MaxVolume;

    private void Play(SoundType sound, float volume)
    {
        if (play is not null)
        {
            play(sound, volume);
        }
        else
        {
            SoundManager.Of(Engine)?.Play(sound, volume);
        }
    }
}
