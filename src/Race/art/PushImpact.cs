using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Particles;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Race.Race;
using Quorvane.Standard.Kit;

namespace Quorvane.Race.Art;

/// <summary>
/// Shows a shove where it happens: while a racer moves the bar, sparks fly from the contact in the pusher's
/// colour, the stretch of bar between the racers lights up in that colour, and the local racer's own
/// shoves give the camera a short kick. Everything stops with the bar.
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

    private PushSide side;
    private float kickElapsed = KickTime;

    /// <summary>Who moves the bar in this frame, or <see cref="PushSide.None"/> while it stands still.</summary>
    public PushSide Side => side;

    /// <summary>The lit stretch of bar, shown in the pusher's colour while the bar moves.</summary>
    public ShapeRenderer Glow => glow;

    /// <summary>The sparks thrown from the contact while the bar moves.</summary>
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
        var now = world.IsRacing ? SideOf(world.BarVelocity) : PushSide.None;
        if (now != side)
        {
            Begin(now);
        }

        side = now;
        if (side != PushSide.None)
        {
            Follow();
        }

        Kick(Time.DeltaTime);
    }

    private void Begin(PushSide now)
    {
        glow.GameObject.SetActive(now != PushSide.None);
        if (now == PushSide.None)
        {
            sparks.Stop();
            return;
        }

        var colour = ColourOf(now);
        glow.Color = Color.Lerp(colour, Color.White, 0.25f);
        sparks.main.startColor = ParticleColor.Between(colour, PushSignArt.Fill);
        Follow();
        sparks.Play();
        sparks.Emit(StartBurst);
        if (now == PushSide.Local)
        {
            kickElapsed = 0f;
        }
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
