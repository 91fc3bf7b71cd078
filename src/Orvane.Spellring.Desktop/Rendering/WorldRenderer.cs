/*
 * Renders one frame of the 3D scene from the registry's renderer lists. Draw is the entry point:
 * BeginCamera stores the eye and camera axes that later passes use for sorting, screen rectangles
 * and billboards, SetLighting feeds the shader, and the passes follow in a fixed order. Meshes
 * collect in the shared instance buffer, which DrawInstances submits and empties, while shadows,
 * lines, trails and particles go through EffectBatch. Passes that change blending, culling or
 * depth writes put them back once their geometry is flushed, because the next pass counts on the
 * usual state.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Raylib_cs;
using PlatformBlend = Orvane.Platform.Rendering.BlendMode;
using PlatformCamera = Orvane.Platform.Rendering.Camera;
using PlatformColor = Orvane.Platform.Rendering.Color;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>
/// Draws the enabled renderers of the loaded scenes through the main camera: opaque meshes, blob shadows,
/// translucent meshes back to front, then lines, trails and particles. Draw calls, not triangles, set the frame rate
/// under software rendering, so opaque meshes are drawn as instances, every copy of a mesh in as few calls as the
/// shader's arrays allow, and runs of translucent copies and of effects that look alike share a call.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private static readonly PlatformColor DefaultSky = PlatformColor.FromHex("#B8D4F0");
    private static readonly PlatformColor DefaultGround = PlatformColor.FromHex("#8A7F70");

    private readonly LitShader shader = new();
    private readonly MeshCache meshes = new();
    private readonly SpriteTextures sprites = new();
    /// <summary>
    /// This list and particleOrder are rebuilt each frame. The batches in ordered store indices
    /// into them, so neither may be changed or sorted again between filling ordered and drawing
    /// from it.
    /// </summary>
    private readonly List<(float Distance, MeshRenderer Renderer)> translucent = new();
    private readonly List<(float Distance, ParticleSystem System)> particleOrder = new();
    private readonly OpaqueGroups opaque = new();
    /// <summary>
    /// Shared by the opaque and translucent passes. It must be drained before another mesh's
    /// renderers are added, since one draw call covers a single mesh.
    /// </summary>
    private readonly MeshInstances instances = new();
    private readonly OrderedBatches ordered = new();
    /// <summary>
    /// World-space camera data, set by BeginCamera and including the shake offset; every pass that
    /// sorts or faces the camera depends on it being current.
    /// </summary>
    private Vector3 eye, cameraRight, cameraUp, cameraForward;

    /// <summary>The physics and navigation views drawn over the world when visible.</summary>
    public WorldDebugView DebugView { get; } = new();

    /// <summary>Draw calls of the last frame: one per mesh, one per effect batch.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(Engine engine, int screenWidth, int screenHeight)
    {
        DrawCalls = 0;
        var camera = PlatformCamera.Main;
        // With no main camera the frame is just a plain background: 3D mode is never entered, so
        // there is nothing to restore, and DrawCalls stays 0.
        if (camera is null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(20, 24, 32, 255));
            return;
        }
        Raylib.ClearBackground(camera.ClearColor.ToRaylib());
        var registry = RenderRegistry.For(engine);
        // The viewport is in fractions of the screen: X 0.5 on a 1280 pixel wide screen starts at
        // pixel 640. Width and height are kept at 1 or more because BeginCamera divides by the
        // height.
        var viewport = camera.Viewport;
        var x = (int)(viewport.X * screenWidth);
        var y = (int)(viewport.Y * screenHeight);
        var width = Math.Max(1, (int)(viewport.Width * screenWidth));
        var height = Math.Max(1, (int)(viewport.Height * screenHeight));

        // The viewport's Y counts from the top, while Rlgl.Viewport counts from the bottom. On a
        // 720 pixel high screen, a top half (y 0, height 360) starts at 720 - 0 - 360 = 360.
        BeginCamera(camera, x, screenHeight - y - height, width, height);
        SetLighting(registry, camera);
        DrawOpaque(registry);
        // A machine that cannot keep up draws no blob shadows (the device-performance service decides).
        if (QualitySettings.For(engine).Shadows) DrawShadows(registry);
        DrawTranslucent(registry);
        // Ribbons and billboards may show either side, so culling is off. They are still tested
        // against the scene's depth but do not write it, or one soft quad would cut holes in the
        // effects drawn after it.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawLines(registry);
        DrawTrails(registry);
        DrawParticles(registry);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        // Must come before EndMode3D, as it needs the camera matrices, and after blending and
        // depth writes are back to normal.
        DebugView.Draw(engine);
        Rlgl.EnableBackfaceCulling();
        // Pops the projection matrix that BeginCamera pushed and ends depth testing, so the two
        // calls must stay paired.
        Raylib.EndMode3D();
        // Gives the whole render surface back to whatever is drawn next, which would otherwise be
        // squeezed into the camera's viewport.
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>
    /// Sets up by hand what raylib's BeginMode3D would, so that the camera's own viewport and clip
    /// distances apply.
    /// </summary>
    private void BeginCamera(PlatformCamera camera, int x, int yFromBottom, int width, int height)
    {
        var t = camera.Transform;
        // Feedback players shake the camera by an offset the renderer adds; the camera itself stays put.
        eye = t.Position + Orvane.Platform.Feedback.CameraShake.CurrentOffset;
        cameraForward = t.Forward;
        cameraRight = t.Right;
        cameraUp = t.Up;
        // Anything still queued must go out under the old viewport and matrices before these
        // change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, yFromBottom, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Half the height of the near plane; the field of view is the vertical one. With near 0.1
        // and 60 degrees, top is 0.1 * tan(30°) = 0.058, and at 1280 by 720 right is about 0.103.
        var top = camera.NearClip * Math.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2);
        var right = top * width / height;
        Rlgl.Frustum(-right, right, -top, top, camera.NearClip, camera.FarClip);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // The target is taken from the shaken eye, so a shake slides the view without turning it.
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(RaylibSpace.Point(eye), RaylibSpace.Point(eye + cameraForward), RaylibSpace.Point(cameraUp)));
        Rlgl.EnableDepthTest();
    }

    private void SetLighting(RenderRegistry registry, PlatformCamera camera)
    {
        // Stands in when the scene has no directional light. If there are several, the first in
        // the registry lights the scene and the rest are ignored; ambient lights below follow the
        // same rule.
        var sunDirection = new Vector3(0.3f, -1f, 0.4f);
        var sun = new Vector3(1f, 0.96f, 0.88f);
        if (registry.DirectionalLights.Count > 0)
        {
            var light = registry.DirectionalLights[0];
            sunDirection = light.Transform.Forward;
            sun = light.Color.ToVector3() * light.Intensity;
        }
        var sky = DefaultSky.ToVector3() * 0.55f;
        var ground = DefaultGround.ToVector3() * 0.55f;
        if (registry.AmbientLights.Count > 0)
        {
            var ambient = registry.AmbientLights[0];
            sky = ambient.SkyColor.ToVector3() * ambient.Intensity;
            ground = ambient.GroundColor.ToVector3() * ambient.Intensity;
        }
        // The direction is converted to raylib's space like the positions, then normalised: the
        // fallback above, for one, has a length of about 1.12.
        shader.SetScene(Vector3.Normalize(RaylibSpace.Point(sunDirection)), sun, sky, ground, RaylibSpace.Point(eye),
            camera.ClearColor.ToVector3(), camera.FarClip);
    }

    private void DrawOpaque(RenderRegistry registry)
    {
        opaque.Collect(registry.MeshRenderers);
        foreach (var group in opaque.Groups)
        {
            if (group.Renderers.Count == 0) continue;
            if (group.DoubleSided) Rlgl.DisableBackfaceCulling();
            var gpu = meshes.Get(group.Mesh);
            foreach (var renderer in group.Renderers)
            {
                instances.Add(renderer);
                // A full buffer is drawn at once and filling goes on, so a group one larger than
                // twice the capacity takes three calls. When the last renderer exactly fills the
                // buffer, the call after the loop finds it empty and does nothing.
                if (instances.IsFull) DrawInstances(gpu);
            }
            DrawInstances(gpu);
            if (group.DoubleSided) Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawTranslucent(RenderRegistry registry)
    {
        translucent.Clear();
        foreach (var renderer in registry.MeshRenderers)
        {
            // This test has to agree with what OpaqueGroups collects, or a renderer would be drawn
            // in both passes or in neither.
            if (renderer.Mesh is null || OpaqueGroups.IsOpaque(renderer.Material)) continue;
            // Squared distances sort in the same order as real ones and spare the square root.
            // They are measured to the renderer's position, not its nearest surface.
            translucent.Add((Vector3.DistanceSquared(renderer.Transform.Position, eye), renderer));
        }
        if (translucent.Count == 0) return;
        // Farthest first, so 25 comes before 9 and 4. The sort is not stable: renderers at equal
        // distance may come in either order.
        translucent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        ordered.Clear();
        for (var i = 0; i < translucent.Count; i++)
        {
            var renderer = translucent[i].Renderer;
            var m = renderer.Material;
            var (center, radius) = meshes.Sphere(renderer.Mesh!);
            var world = renderer.Transform.WorldMatrix;
            // Scaling the radius by the largest axis scale keeps the sphere around the mesh even
            // when it is stretched unevenly.
            var rect = ScreenRect.OfSphere(Vector3.Transform(center, world), radius * LargestScale(world), eye, cameraRight, cameraUp, cameraForward);
            // The key packs the blend mode and sidedness into one number: blend value 1 and
            // double-sided gives 1 * 2 + 1 = 3. The limit keeps a batch within what one instanced
            // call can take.
            ordered.Add(i, renderer.Mesh!, (int)m.Blend * 2 + (m.DoubleSided ? 1 : 0), m.Blend == PlatformBlend.Additive, rect, LitShader.MaxInstances);
        }
        Rlgl.DisableDepthMask();
        for (var b = 0; b < ordered.Count; b++)
        {
            var items = ordered[b].Items;
            // Mesh, blend mode and sidedness are the same throughout a batch, so its first
            // renderer can set the state for all of it.
            var first = translucent[items[0]].Renderer;
            var m = first.Material;
            Raylib.BeginBlendMode(m.Blend.ToRaylib());
            if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
            foreach (var item in items) instances.Add(translucent[item].Renderer);
            DrawInstances(meshes.Get(first.Mesh!));
            if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The first three rows of the matrix are the transformed X, Y and Z axes, so their lengths are
    /// the scales. Scales of 1, 3 and 2 give 3; the comparison is on squares, with a single root at
    /// the end.
    /// </summary>
    private static float LargestScale(in Matrix4x4 world) => MathF.Sqrt(MathF.Max(
        new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
        MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));

    /// <summary>
    /// Submits the collected instances and empties the buffer for the next mesh. An empty buffer
    /// returns early, so it neither draws nor counts.
    /// </summary>
    private void DrawInstances(Raylib_cs.Mesh gpu)
    {
        if (instances.Count == 0) return;
        shader.Draw(gpu, instances);
        instances.Clear();
        DrawCalls++;
    }

    private void DrawShadows(RenderRegistry registry)
    {
        if (registry.BlobShadows.Count == 0) return;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (EffectBatch.Use(sprites.Shadow, Raylib_cs.BlendMode.Alpha)) DrawCalls++;
        foreach (var shadow in registry.BlobShadows)
        {
            var p = shadow.Transform.Position;
            // Lifted a little off the ground so the floor does not swallow it.
            var center = new Vector3(p.X, shadow.GroundHeight + 0.02f, p.Z);
            // An object at or below its ground height counts as touching it and gets the full
            // opacity.
            var height = MathF.Max(0f, p.Y - shadow.GroundHeight);
            // The shadow fades with height but keeps its size: 5 units up, the opacity is
            // multiplied by 1 / (1 + 3) = 0.25.
            var fade = 1f / (1f + height * 0.6f);
            EffectBatch.Quad(center, Vector3.UnitX * shadow.Radius, Vector3.UnitZ * shadow.Radius, PlatformColor.Black.WithAlpha(shadow.Opacity * fade));
        }
        // The queued quads must be drawn before blending, culling and depth writes are restored
        // below.
        EffectBatch.Flush();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawLines(RenderRegistry registry)
    {
        foreach (var line in registry.LineRenderers)
        {
            var count = line.PositionCount;
            if (count < 2) continue;
            if (EffectBatch.Use(sprites.Glow, line.Blend.ToRaylib())) DrawCalls++;
            // A closed line has one more segment, from its last point back to its first: 4 points
            // give segments 0-1, 1-2, 2-3 and, through the modulo, 3-0. Left open, they give
            // three.
            var segments = line.Loop ? count : count - 1;
            for (var i = 0; i < segments; i++)
            {
                var a = line.GetWorldPosition(i);
                var b = line.GetWorldPosition((i + 1) % count);
                var side = Side(a, b) * (line.Width / 2);
                EffectBatch.Segment(a, b, side, side, line.Color, line.Color);
            }
        }
        EffectBatch.Flush();
    }

    private void DrawTrails(RenderRegistry registry)
    {
        foreach (var trail in registry.TrailRenderers)
        {
            var count = trail.PointCount;
            if (count == 0) continue;
            if (EffectBatch.Use(sprites.Glow, trail.Blend.ToRaylib())) DrawCalls++;
            var head = trail.Transform.Position;
            for (var i = 0; i < count; i++)
            {
                var a = trail.GetPointPosition(i);
                // The newest point is joined to the object's present position at age 0, so the
                // ribbon reaches the moving object and a single stored point is enough to draw.
                var b = i + 1 < count ? trail.GetPointPosition(i + 1) : head;
                var ageA = trail.GetPointAge(i);
                var ageB = i + 1 < count ? trail.GetPointAge(i + 1) : 0f;
                // Age is the blend factor from start to end: with widths 0.4 and 0, age 0.75 gives
                // a width of 0.1 and so a half-width of 0.05. Neighbouring segments use the same
                // age at their shared point, so width and colour run on smoothly.
                var side = Side(a, b);
                EffectBatch.Segment(a, b,
                    side * MathUtil.Lerp(trail.StartWidth, trail.EndWidth, ageA) / 2, side * MathUtil.Lerp(trail.StartWidth, trail.EndWidth, ageB) / 2,
                    PlatformColor.Lerp(trail.StartColor, trail.EndColor, ageA), PlatformColor.Lerp(trail.StartColor, trail.EndColor, ageB));
            }
        }
        EffectBatch.Flush();
    }

    private void DrawParticles(RenderRegistry registry)
    {
        particleOrder.Clear();
        // Empty systems are left out here, which also matters to ScreenRectOf: without a particle
        // its bounds would keep their extreme starting values.
        foreach (var system in registry.ParticleSystems)
            if (system.ParticleCount > 0) particleOrder.Add((Vector3.DistanceSquared(system.Transform.Position, eye), system));
        // Whole systems are ordered by their own position; the particles inside one are drawn in
        // the order it stores them.
        particleOrder.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        ordered.Clear();
        for (var i = 0; i < particleOrder.Count; i++)
        {
            var system = particleOrder[i].System;
            // One atlas holds every sprite, so only the blending tells draws apart.
            ordered.Add(i, sprites, (int)system.Blend, system.Blend == PlatformBlend.Additive, ScreenRectOf(system), int.MaxValue);
        }
        for (var b = 0; b < ordered.Count; b++)
            foreach (var item in ordered[b].Items)
                DrawParticles(particleOrder[item].System);
        EffectBatch.Flush();
    }

    private void DrawParticles(ParticleSystem system)
    {
        if (EffectBatch.Use(sprites.Atlas, system.Blend.ToRaylib())) DrawCalls++;
        var region = sprites.Region(system.Sprite);
        var world = system.SimulationSpace == SimulationSpace.World;
        foreach (ref readonly var p in system.Particles)
        {
            var position = world ? p.Position : system.Transform.TransformPoint(p.Position);
            var size = system.CurrentSize(p) / 2;
            var color = system.CurrentColor(p);
            if (system.VelocityStretch > 0 && p.Velocity.LengthSquared() > 1e-4f)
            {
                var velocity = world ? p.Velocity : system.Transform.TransformDirection(p.Velocity);
                // Takes out the part of the velocity that runs along the view, leaving the
                // movement seen on screen. A particle flying straight at the camera leaves almost
                // nothing, and falls through to the plain billboard below.
                var along = velocity - cameraForward * Vector3.Dot(velocity, cameraForward);
                var length = along.Length();
                if (length > 1e-4f)
                {
                    var axis = along / length;
                    var across = Vector3.Cross(axis, cameraForward);
                    // Stretch lengthens the quad along its movement and leaves its width alone:
                    // half-size 0.1, on-screen speed 4 and stretch 0.5 give a half-length of 0.1 +
                    // 4 * 0.5 / 2 = 1.1.
                    EffectBatch.Quad(position, across * size, axis * (size + length * system.VelocityStretch / 2), color, region);
                    continue;
                }
            }
            var angle = p.Rotation * MathUtil.Deg2Rad;
            var (sin, cos) = MathF.SinCos(angle);
            // Turns the camera's right and up axes by the particle's rotation, so the quad keeps
            // facing the camera. At 90 degrees r points along the camera's up and u along its
            // left.
            var r = (cameraRight * cos + cameraUp * sin) * size;
            var u = (cameraUp * cos - cameraRight * sin) * size;
            EffectBatch.Quad(position, r, u, color, region);
        }
    }

    /// <summary>Around every particle of the system, grown by its largest quad (a stretched one reaches along its velocity).</summary>
    private ScreenRect ScreenRectOf(ParticleSystem system)
    {
        var world = system.SimulationSpace == SimulationSpace.World;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var reach = 0f;
        foreach (ref readonly var p in system.Particles)
        {
            var position = world ? p.Position : system.Transform.TransformPoint(p.Position);
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
            var size = system.CurrentSize(p) / 2;
            // Uses the full speed, not just the part seen on screen, so the reach errs on the
            // large side.
            var stretch = system.VelocityStretch > 0 ? p.Velocity.Length() * system.VelocityStretch / 2 : 0f;
            // A quad's corner lies at most its two half-axes away from its centre.
            reach = MathF.Max(reach, (size + stretch) * 1.5f);
        }
        // Half the diagonal of the box around the particle centres reaches all of them; adding
        // reach takes in their quads.
        var center = (min + max) / 2;
        return ScreenRect.OfSphere(center, Vector3.Distance(min, max) / 2 + reach, eye, cameraRight, cameraUp, cameraForward);
    }

    /// <summary>Half-width direction of a ribbon from a to b, turned to face the camera.</summary>
    private Vector3 Side(Vector3 a, Vector3 b)
    {
        // The cross product is at right angles both to the ribbon and to the line from its
        // midpoint to the eye, so the flat side faces the viewer.
        var side = Vector3.Cross(b - a, eye - (a + b) / 2);
        var length = side.Length();
        // The product vanishes when a and b coincide or the ribbon points at the eye; the camera's
        // right then serves, avoiding a division by zero.
        return length < 1e-6f ? cameraRight : side / length;
    }

    public void Dispose()
    {
        meshes.Dispose();
        sprites.Dispose();
        shader.Dispose();
    }
}
