using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>A GPU mesh and where it sits inside its unit shape (row-vector form).</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Local);
