using System.Numerics;
using Quorvane.Platform.Scene;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene with raylib: clears with the camera's background, then draws every shape
/// through the active camera with the lowest depth. Needs an open window.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Raylib_cs.Color NoCameraColor = new(24, 24, 28, 255);

    private readonly RenderQueue queue = new();
    private readonly ShapeMeshes meshes = new();
    private readonly LitShader shader = new();
    private Material material;

    public SceneRenderer()
    {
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

        Raylib.ClearBackground(RaylibConversions.ToRaylib(camera.BackgroundColor));

        var cameraTransform = camera.Transform;
        var view = ViewProjection.View(cameraTransform.Position, cameraTransform.Rotation);
        var projection = ViewProjection.Perspective(camera.FieldOfView, width / (float)height, camera.NearClipPlane, camera.FarClipPlane);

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
        Rlgl.SetCullFace(ViewProjection.ReversesWinding ? CullFront : CullBack);

        var background = camera.BackgroundColor;
        shader.SetFrame(cameraTransform.Position, new Vector3(background.R, background.G, background.B));

        var shapes = queue.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConversions.ToRaylib(shape.Color);
            var world = shape.Transform.LocalToWorldMatrix;
            foreach (var part in meshes[shape.Shape])
            {
                Raylib.DrawMesh(part.Mesh, material, RaylibConversions.ToRaylib(part.Local * world));
            }
        }

        Rlgl.SetCullFace(CullBack);

        // Flushes, restores the projection pushed above and turns the depth test off again.
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        // The material's shader belongs to LitShader; hand raylib back its default before unloading.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(material);
        shader.Dispose();
        meshes.Dispose();
    }
}
