using System.Numerics;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene with raylib through the active camera with the lowest depth: the sky, every
/// shape lit and hazed (the static track merged per stretch, moving cubes merged per colour), blob shadows
/// on the ground, particles, then world labels over it all. Needs an open window; allocates nothing per
/// frame once the batches have grown to the scene.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Shapes smaller than these fractions of half the view's height are drawn with medium and coarse meshes.
    private const float MediumBelow = 0.15f;
    private const float CoarseBelow = 0.06f;

    private static readonly Raylib_cs.Color NoCameraColor = new(24, 24, 28, 255);

    private readonly RenderQueue queue = new();
    private readonly ShapeMeshes meshes = new();
    private readonly StaticBatcher batcher = new();
    private readonly StaticMeshes staticMeshes = new();
    private readonly DynamicBatches dynamic = new();
    private readonly LitShader shader = new();
    private readonly SoftDisc disc = new();
    private readonly ShadowPainter shadows = new();
    private readonly LabelPainter labels;
    private Material material;
    private int[] order = new int[256];
    private float[] distances = new float[256];
    private Matrix4x4[] worlds = new Matrix4x4[256];

    /// <param name="fontFile">The font world labels are written in; raylib's own font when it is missing.</param>
    public SceneRenderer(string? fontFile = null)
    {
        labels = new LabelPainter(fontFile);
        material = Raylib.LoadMaterialDefault();
        if (shader.IsLit)
        {
            material.Shader = shader.Shader;
        }
    }

    /// <summary>False when the shaded look is unavailable and shapes are drawn flat.</summary>
    public bool IsLit => shader.IsLit;

    /// <summary>Draws one frame into a target of <paramref name="width"/> × <paramref name="height"/> pixels; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Engine engine, int width, int height)
    {
        queue.Collect(engine);
        var camera = queue.Camera;
        if (camera is null || width <= 0 || height <= 0)
        {
            Raylib.ClearBackground(NoCameraColor);
            return;
        }

        var background = camera.BackgroundColor;
        Raylib.ClearBackground(RaylibConversions.ToRaylib(background));

        var cameraTransform = camera.Transform;
        var cameraRotation = cameraTransform.Rotation;
        var view = ViewProjection.View(cameraTransform.Position, cameraRotation);
        var projection = ViewProjection.Perspective(camera.FieldOfView, width / (float)height, camera.NearClipPlane, camera.FarClipPlane);

        var skyTop = camera.GameObject.GetComponent<SkyGradient>() is { Enabled: true } sky ? sky.Top : background;
        var horizon = SkyPainter.HorizonFromTop(view, projection, cameraTransform.Position, cameraRotation, camera.FarClipPlane, height);
        SkyPainter.Paint(RaylibConversions.ToRaylib(skyTop), RaylibConversions.ToRaylib(background), horizon, width, height);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConversions.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConversions.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        // Solid shapes replace what lies behind them; blending would have the rasteriser read every pixel back.
        Rlgl.DisableColorBlend();
        Rlgl.SetCullFace(ViewProjection.ReversesWinding ? CullFront : CullBack);

        shader.SetFrame(cameraTransform.Position, new Vector3(background.R, background.G, background.B), new Vector3(skyTop.R, skyTop.G, skyTop.B));

        var volume = new ViewVolume(cameraTransform.Position, cameraRotation, camera.FieldOfView, width / (float)height, camera.NearClipPlane, camera.FarClipPlane);
        var shapes = queue.Shapes;
        batcher.Update(shapes);
        staticMeshes.Sync(batcher, meshes);
        var groups = batcher.Groups;
        if (order.Length < shapes.Count + groups.Count)
        {
            // Grows with the scene once, then stays.
            order = new int[(shapes.Count + groups.Count) * 2];
            distances = new float[(shapes.Count + groups.Count) * 2];
            worlds = new Matrix4x4[shapes.Count * 2];
        }

        var visible = 0;
        dynamic.Clear();
        for (var i = 0; i < shapes.Count; i++)
        {
            if (StaticBatcher.IsBatched(shapes[i]))
            {
                continue;
            }

            var world = shapes[i].Transform.LocalToWorldMatrix;
            var centre = world.Translation;
            var radius = ViewVolume.BoundingRadius(world);
            var distanceSquared = Vector3.DistanceSquared(centre, cameraTransform.Position);
            if (!volume.Contains(centre, radius) || (shader.IsLit && IsHazedOut(distanceSquared, radius)))
            {
                continue;
            }

            if (DynamicBatches.Accepts(shapes[i]))
            {
                dynamic.Add(shapes[i], world, meshes[shapes[i].Shape]);
                continue;
            }

            worlds[i] = world;
            order[visible] = i;
            distances[visible] = distanceSquared;
            visible++;
        }

        // Merged static groups join the same near-first order, numbered after the shapes.
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            var distanceSquared = Vector3.DistanceSquared(group.Centre, cameraTransform.Position);
            if (!volume.Contains(group.Centre, group.Radius) || (shader.IsLit && IsHazedOut(distanceSquared, group.Radius)))
            {
                continue;
            }

            order[visible] = shapes.Count + g;
            distances[visible] = distanceSquared;
            visible++;
        }

        dynamic.Upload();
        var viewProjection = view * projection;

        // Near shapes first, so the depth test spares the pixels they hide from shading.
        Array.Sort(distances, order, 0, visible);
        for (var v = 0; v < visible; v++)
        {
            var index = order[v];
            if (index >= shapes.Count)
            {
                DrawStatic(index - shapes.Count, volume, viewProjection);
                continue;
            }

            var shape = shapes[index];
            var world = worlds[index];
            var centre = world.Translation;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConversions.ToRaylib(shape.Color);
            if (shader.IsLit)
            {
                material.Shader = shader.For(shape);
            }

            var seeThrough = shape.Color.A < 1f;
            if (seeThrough)
            {
                Rlgl.EnableColorBlend();
            }

            var size = volume.ApparentSize(centre, ViewVolume.BoundingRadius(world));
            var parts = size >= MediumBelow ? meshes[shape.Shape] : size >= CoarseBelow ? meshes.Medium(shape.Shape) : meshes.Coarse(shape.Shape);
            foreach (var part in parts)
            {
                if (shader.IsLit)
                {
                    DrawLit(part.Mesh, material.Shader, part.Local * world, viewProjection, shape.Color);
                }
                else
                {
                    Raylib.DrawMesh(part.Mesh, material, RaylibConversions.ToRaylib(part.Local * world));
                }
            }

            if (seeThrough)
            {
                Rlgl.DisableColorBlend();
            }
        }

        DrawDynamic(viewProjection);
        Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();

        Rlgl.SetCullFace(CullBack);
        shadows.Paint(queue.ShadowCasters, engine.GetSystem<PhysicsWorld>(), disc.Texture, volume);
        ParticlePainter.Paint(queue.ParticleSystems, cameraRotation, disc.Texture);
        labels.Paint(queue.Labels);

        // Flushes, restores the projection pushed above and turns the depth test off again.
        Raylib.EndMode3D();
    }

    /// <summary>Draws merged static group <paramref name="index"/> in one call, with meshes as fine as its nearest member needs.</summary>
    private void DrawStatic(int index, ViewVolume volume, Matrix4x4 viewProjection)
    {
        var group = batcher.Groups[index];

        // Cubes and planes are the same at every detail, so only round groups look at their members.
        var size = group.Shape is PrimitiveShape.Cube or PrimitiveShape.Plane ? float.PositiveInfinity : group.LargestApparentSize(volume);
        var detail = size >= MediumBelow ? 0 : size >= CoarseBelow ? 1 : 2;
        DrawMerged(staticMeshes[index][detail], group.Members[0], group.Color, viewProjection);
    }

    /// <summary>Draws this frame's batches of moving shapes, one call each, after the nearer shapes have filled the depth.</summary>
    private void DrawDynamic(Matrix4x4 viewProjection)
    {
        var batches = dynamic.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            if (batch.First is { } first)
            {
                DrawMerged(batch.Mesh, first, batch.Color, viewProjection);
            }
        }
    }

    /// <summary>Draws a merged mesh already in world space, with the surface of <paramref name="member"/>, one of the shapes in it.</summary>
    private void DrawMerged(Mesh mesh, ShapeRenderer member, Quorvane.Platform.Mathematics.Color colour, Matrix4x4 viewProjection)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConversions.ToRaylib(colour);
        if (shader.IsLit)
        {
            material.Shader = shader.For(member);
            DrawLit(mesh, material.Shader, Matrix4x4.Identity, viewProjection, colour);
        }
        else
        {
            Raylib.DrawMesh(mesh, material, RaylibConversions.ToRaylib(Matrix4x4.Identity));
        }
    }

    /// <summary>
    /// What raylib's DrawMesh does for the lit programs, without unbinding the program and textures after
    /// every mesh: a software driver validates its whole state again for each program change.
    /// </summary>
    private static void DrawLit(Mesh mesh, Shader program, Matrix4x4 model, Matrix4x4 viewProjection, Quorvane.Platform.Mathematics.Color colour)
    {
        Rlgl.EnableShader(program.Id);
        var locations = program.Locs;
        var diffuse = new Vector4(colour.R, colour.G, colour.B, colour.A);
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixModel], RaylibConversions.ToRaylib(model));
        Matrix4x4.Invert(model, out var inverse);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixNormal], RaylibConversions.ToRaylib(Matrix4x4.Transpose(inverse)));
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], RaylibConversions.ToRaylib(model * viewProjection));
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices != null)
        {
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        }
        else
        {
            Rlgl.DrawVertexArray(0, mesh.VertexCount);
        }
    }

    /// <summary>Whether a shape of bounding <paramref name="radius"/> lies wholly beyond the distance the haze hides.</summary>
    public static bool IsHazedOut(float distanceSquared, float radius)
    {
        var reach = LitShader.HiddenBeyond + radius;
        return distanceSquared > reach * reach;
    }

    public void Dispose()
    {
        // The material's shader belongs to LitShader; hand raylib back its default before unloading.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(material);
        shader.Dispose();
        staticMeshes.Dispose();
        dynamic.Dispose();
        meshes.Dispose();
        labels.Dispose();
        disc.Dispose();
    }
}
