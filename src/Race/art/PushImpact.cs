using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Particles;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Race.Race;
using Quorvane.Standard.Kit;

namespace Quorvane.Race.Art;

/// <summary>
/// Shows a shove where it happens: as a racer's shove starts moving the bar, sparks burst from the contact in
/// the pusher's colour and the local racer's own shoves give the camera a short kick; while the shove lasts,
/// sparks trickle at the bar's speed and the stretch of bar between the racers stays lit in that colour,
/// through the frames the press slips and the bar stands for a moment. Everything goes with the bar's shove.
/// </summary>
public sealed class PushImpact : Component
{
    /// <summary>Bar speeds below this (units a second) count as a bar standing still.</summary>
    public const float MovingSpeed = World.ShoveSpeed;

    /// <summary>
    /// How long a kick lasts, and how far it throws the camera at its start: mostly down and forward, little
    /// sideways, since the finger is mapped through the camera onto the track.
    /// </summary>
    public const float KickTime = 0.22f;
    public static readonly Vector3 KickOffset = new(-0.12f, -0.25f, 0.35f);

    /// <summary>Sparks a second at the bar's top speed of 1; a start burst adds a handful.</summary>
    public const float SparksPerSecond = 90f;
    public const int StartBurst = 16;

    private World world = null!;
    private ParticleSystem sparks = null!;
    private ShapeRenderer glow = null!;
    private ChasingCameraUnit? cameraUnit;

    // The bar's movement each way as one shove: each side's start bursts once, however its press slips.
    private readonly Shove localShove = new();
    private readonly Shove opponentShove = new();
    private PushSide side;
    private float kickElapsed = KickTime;

    /// <summary>Whose shove is shown, through the moments the bar stands inside it; <see cref="PushSide.None"/> between shoves.</summary>
    public PushSide Side => side;

    /// <summary>The lit stretch of bar, shown in the pusher's colour while the shove lasts.</summary>
    public ShapeRenderer Glow => glow;

    /// <summary>The sparks thrown from the contact while the shove lasts.</summary>
    public ParticleSystem Sparks => sparks;

    /// <summary>Whether the camera is being kicked by the local racer's shove.</summary>
    public bool Kicking => kickElapsed < KickTime;

    /// <summary>The racer whose shove moves the bar at <paramref name="barVelocity"/>: negative is the local racer's.</summary>
    public static PushSide SideOf(float barVelocity) => barVelocity switch
    {
        < -MovingSpeed => PushSide.Local,
        > MovingSpeed => PushSide.Opponent,
        _ => PushSide.None,
    };

    /// <summary>The race it follows, its sparks and lit stretch of bar, and the camera its kick moves (none: no kick).</summary>
    public void Bind(World raceWorld, ParticleSystem pushSparks, ShapeRenderer barGlow, ChasingCameraUnit? raceCamera)
    {
        world = raceWorld ?? throw new ArgumentNullException(nameof(raceWorld));
        sparks = pushSparks ?? throw new ArgumentNullException(nameof(pushSparks));
        glow = barGlow ?? throw new ArgumentNullException(nameof(barGlow));
        cameraUnit = raceCamera;
    }

    public static Color ColourOf(PushSide side) => side == PushSide.Local ? RacePalette.Local : RacePalette.Opponent;

    protected override void Awake()
    {
        if (world is null || sparks is null || glow is null)
        {
            throw new InvalidOperationException($"The push impact '{GameObject.Path}' lacks its world, sparks or glow.");
        }

        glow.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var deltaTime = Time.DeltaTime;

        // The world's own shove of the bar ends at once when a racer falls or the race stops.
        if (world.IsRacing && world.BarShove.IsOn)
        {
            var moving = SideOf(world.BarVelocity);
            localShove.Step(moving == PushSide.Local, deltaTime);
            opponentShove.Step(moving == PushSide.Opponent, deltaTime);
        }
        else
        {
            localShove.End();
            opponentShove.End();
        }

        Show();
        Kick(deltaTime);
    }

    private void Show()
    {
        if (localShove.Began)
        {
            Begin(PushSide.Local);
        }
        else if (opponentShove.Began)
        {
            Begin(PushSide.Opponent);
        }
        else if (side != PushSide.None && !ShoveOf(side).IsOn)
        {
            // The shown side has let go; the other may still be shoving, already burst, and shows on quietly.
            var other = side == PushSide.Local ? PushSide.Opponent : PushSide.Local;
            if (ShoveOf(other).IsOn)
            {
                Colour(other);
            }
            else
            {
                side = PushSide.None;
                glow.GameObject.SetActive(false);
                sparks.Stop();
                return;
            }
        }

        if (side != PushSide.None)
        {
            Follow();
        }
    }

    private Shove ShoveOf(PushSide pusher) => pusher == PushSide.Local ? localShove : opponentShove;

    // A new shove, or the other racer's taking over the bar: one burst, and the camera's kick on the local racer's.
    private void Begin(PushSide pusher)
    {
        Colour(pusher);
        Follow();
        if (!sparks.IsPlaying)
        {
            sparks.Play();
        }

        sparks.Emit(StartBurst);
        if (pusher == PushSide.Local)
        {
            kickElapsed = 0f;
        }
    }

    private void Colour(PushSide pusher)
    {
        side = pusher;
        var colour = ColourOf(pusher);
        glow.GameObject.SetActive(true);
        glow.Color = Color.Lerp(colour, Color.White, 0.25f);
        sparks.main.startColor = ParticleColor.Between(colour, PushSignArt.Fill);
    }

    // The sparks sit where the pusher's body meets the bar and fly back over the pushed racer's lane.
    private void Follow()
    {
        var z = world.players.Position.Z;
        var local = side == PushSide.Local;
        var contactX = local ? world.BarRight() : world.BarLeft();
        sparks.Transform.Position = new Vector3(contactX, 0.55f, z);
        sparks.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, local ? MathF.PI * 0.3f : -MathF.PI * 0.3f);
        sparks.rateOverTime = SparksPerSecond * MathF.Min(MathF.Abs(world.BarVelocity), 1f);
        var glowPosition = glow.Transform.Position;
        glow.Transform.Position = new Vector3(glowPosition.X, glowPosition.Y, z);
    }

    private void Kick(float deltaTime)
    {
        if (cameraUnit is null || kickElapsed >= KickTime)
        {
            return;
        }

        kickElapsed += deltaTime;
        var left = MathF.Max(0f, 1f - (kickElapsed / KickTime));
        cameraUnit.offset = cameraUnit.initOffset + (KickOffset * left * left);
    }
}
