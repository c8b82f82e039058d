/*
 * Measures merging many small shapes into moving batches on the processor, without opening a
 * window. Setup builds one ball mesh that all the shapes share and gives each shape a world
 * matrix, then MergeFrame clears and refills the same batches on each call. The mesh's arrays are
 * native memory owned by this class: Hold records each allocation, and Cleanup frees them after
 * the last run.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Quorvane.Desktop.Rendering;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Raylib_cs;
using Color = Quorvane.Platform.Mathematics.Color;

namespace Quorvane.Bench.Rendering;

/// <summary>
/// The processor's side of merging two racers' parts into the moving batches for one frame: 50 round parts
/// of ten colours, each a ball of 20 slices and 10 rings sharing its corners by index, moved into world
/// space (the upload to the driver is left out: it needs a window).
/// </summary>
[MemoryDiagnoser]
[InProcess]
public unsafe class DynamicBatchBenchmarks
{
    private const int Slices = 20;
    private const int Rings = 10;
    private const int Parts = 50;

    private readonly List<nint> held = [];
    private HeadlessHost host = null!;
    private DynamicBatches batches = null!;
    private MeshPart[] ball = null!;
    private ShapeRenderer[] shapes = null!;
    private Matrix4x4[] worlds = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        batches = new DynamicBatches();
        ball = [new MeshPart(Ball(), Matrix4x4.Identity)];
        shapes = new ShapeRenderer[Parts];
        worlds = new Matrix4x4[Parts];
        for (var i = 0; i < Parts; i++)
        {
            shapes[i] = host.CreateObject($"Part {i}").AddComponent<ShapeRenderer>();
            shapes[i].Shape = PrimitiveShape.Sphere;
            // Only red varies, from 0 to 0.9, so each of the ten colours is shared by five of the
            // 50 parts.
            shapes[i].Color = new Color((i % 10) / 10f, 0.5f, 0.5f);
            // Applied left to right: the scale comes first, so it squashes the ball along its own
            // axes before the turn. Part 7 ends up centred at (1, 0.35, 5).
            worlds[i] = Matrix4x4.CreateScale(0.3f, 0.4f, 0.3f) * Matrix4x4.CreateRotationY(i) * Matrix4x4.CreateTranslation(i % 2, i * 0.05f, 5f);
        }

        // The batches grow to the frame once.
        MergeFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        foreach (var pointer in held)
        {
            NativeMemory.Free((void*)pointer);
        }
    }

    [Benchmark]
    public int MergeFrame()
    {
        batches.Clear();
        for (var i = 0; i < Parts; i++)
        {
            batches.Add(shapes[i], worlds[i], ball, i);
        }

        // Returning a result lets BenchmarkDotNet consume it, so the merge cannot be optimised
        // away.
        return batches.Batches[0].IndexCount;
    }

    // A unit-diameter ball of rings and slices sharing their corners, held in this process's memory only.
    private Mesh Ball()
    {
        // One extra ring and slice close the ball: 11 * 21 = 231 vertices, well within ushort
        // indices. The 10 * 20 cells take six indices each, 1,200 in all or 400 triangles.
        var vertices = (Rings + 1) * (Slices + 1);
        var indices = Rings * Slices * 6;
        var mesh = new Mesh(vertices, indices / 3)
        {
            Vertices = Floats(vertices * 3),
            Normals = Floats(vertices * 3),
            Indices = (ushort*)Hold(indices * sizeof(ushort)),
        };
        for (var ring = 0; ring <= Rings; ring++)
        {
            for (var slice = 0; slice <= Slices; slice++)
            {
                var v = (ring * (Slices + 1)) + slice;
                var (theta, phi) = (MathF.PI * ring / Rings, 2f * MathF.PI * slice / Slices);
                var normal = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                (normal * 0.5f).CopyTo(new Span<float>(mesh.Vertices + (v * 3), 3));
                normal.CopyTo(new Span<float>(mesh.Normals + (v * 3), 3));
            }
        }

        var at = 0;
        for (var ring = 0; ring < Rings; ring++)
        {
            for (var slice = 0; slice < Slices; slice++)
            {
                var a = (ushort)((ring * (Slices + 1)) + slice);
                var b = (ushort)(a + Slices + 1);
                // Two triangles per cell, where b lies one ring below a. The first cell gives 0,
                // 21, 1 and 1, 21, 22.
                foreach (var corner in (ReadOnlySpan<ushort>)[a, b, (ushort)(a + 1), (ushort)(a + 1), b, (ushort)(b + 1)])
                {
                    mesh.Indices[at++] = corner;
                }
            }
        }

        return mesh;
    }

    private float* Floats(int count) => (float*)Hold(count * sizeof(float));

    /// <summary>
    /// The memory comes uninitialised, so Ball must write every element. The garbage collector
    /// neither moves nor frees it, which keeps the mesh's raw pointers valid until Cleanup.
    /// </summary>
    private void* Hold(int bytes)
    {
        var pointer = NativeMemory.Alloc((nuint)bytes);
        held.Add((nint)pointer);
        return pointer;
    }
}
