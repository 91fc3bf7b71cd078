using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Hud;

/// <summary>
/// Experience the player gains bursts as sparks from where it came from and flies into the experience bar: one
/// spark per 10 experience, at most 100 in the air. Each spark's velocity turns towards the bar by at most
/// <see cref="rotateSpeed"/> radians a second and changes its speed by at most 20 units a second, so sparks
/// curve in; one that reaches the bar ends. Distances are in hundreds of canvas units. The sparks are a fixed
/// set of images made once, so a burst allocates nothing.
/// </summary>
public sealed class ExpFxManager : Component
{
    public const int MaxParticles = 100;
    private const float Unit = 100f;
    private const float Pull = 20f;
    private const float LifeTime = 2.5f;

    /// <summary>Where the sparks fly to.</summary>
    public RectTransform? expBar;
    /// <summary>The spark drawn for each live particle (a template copied up to <see cref="MaxParticles"/> times).</summary>
    public Image? particleSystem;
    /// <summary>Radians per second.</summary>
    public float rotateSpeed = 6f;

    // Looks only: a random of their own, so sparks never shift a seeded match.
    private static readonly Random Sparkle = new(17);
    private readonly Particle[] particles = new Particle[MaxParticles];
    private readonly Image[] sparks = new Image[MaxParticles];
    private RectTransform area = null!;

    public int LiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < MaxParticles; i++)
                if (particles[i].Life > 0f) count++;
            return count;
        }
    }

    protected override void OnCreated()
    {
        area = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        if (particleSystem is not null)
            for (var i = 0; i < MaxParticles; i++)
            {
                sparks[i] = SceneObject.Instantiate(particleSystem, Transform);
                var rect = sparks[i].RectTransform;
                rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
                sparks[i].SceneObject.SetActive(false);
            }
        EventBus.On<ExpEvent>().Subscribe(OnExp).AddTo(this);
    }

    private void OnExp(ExpEvent e)
    {
        if (e.Unit is not { IsDestroyed: false } unit || !unit.IsPlayer() || e.Giver is not { IsDestroyed: false } giver) return;
        if (Camera.Main is not { } camera) return;
        if (!WorldToScreen.TryProject(camera, giver.Transform.Position + Vector3.UnitY, UiSystem.For(Engine).Screen, out var pixel)) return;
        Emit(pixel / (area.Canvas?.ScaleFactor ?? 1f), (int)MathF.Ceiling(e.Exp / 10f));
    }

    /// <summary>Sends <paramref name="count"/> sparks from a canvas point.</summary>
    public void Emit(Vector2 from, int count)
    {
        for (var i = 0; i < MaxParticles && count > 0; i++)
        {
            if (particles[i].Life > 0f) continue;
            var angle = (float)(Sparkle.NextDouble() * MathF.Tau);
            particles[i] = new Particle(from / Unit, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (2f + 3f * (float)Sparkle.NextDouble()), LifeTime);
            count--;
        }
    }

    protected override void OnFrame()
    {
        var dt = Time.UnscaledDeltaTime;
        var target = Target() / Unit;
        for (var i = 0; i < MaxParticles; i++)
        {
            ref var p = ref particles[i];
            if (p.Life > 0f) Steer(ref p, target, dt);
            var spark = sparks[i];
            if (spark is null) continue;
            var live = p.Life > 0f;
            if (spark.SceneObject.ActiveSelf != live) spark.SceneObject.SetActive(live);
            if (live) spark.RectTransform.AnchoredPosition = p.Position * Unit;
        }
    }

    private void Steer(ref Particle p, Vector2 target, float dt)
    {
        var d = target - p.Position;
        if (d.LengthSquared() < 0.25f)
        {
            p.Life = 0f;
            return;
        }
        var wanted = d * Pull;
        var speed = p.Velocity.Length();
        var heading = MathF.Atan2(p.Velocity.Y, p.Velocity.X);
        var goal = MathF.Atan2(wanted.Y, wanted.X);
        var turn = MathF.IEEERemainder(goal - heading, MathF.Tau);
        heading += Math.Clamp(turn, -rotateSpeed * dt, rotateSpeed * dt);
        var maxChange = Pull * dt;
        speed += Math.Clamp(wanted.Length() - speed, -maxChange, maxChange);
        p.Velocity = new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * speed;
        p.Position += p.Velocity * dt;
        p.Life -= dt;
    }

    private Vector2 Target()
    {
        if (expBar is null) return Vector2.Zero;
        var rect = expBar.ScreenRect;
        var scale = area.Canvas?.ScaleFactor ?? 1f;
        return new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f) / scale;
    }

    private struct Particle(Vector2 position, Vector2 velocity, float life)
    {
        public Vector2 Position = position;
        public Vector2 Velocity = velocity;
        public float Life = life;
    }
}
