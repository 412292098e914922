using System.Numerics;
using Raylib_cs;

namespace Busway.Desktop.Rendering;

/// <summary>
/// Draws meshes with one material, keeping its shader bound from the first draw to the last. raylib's DrawMesh binds
/// and unbinds the shader around every mesh, and under software GL each of those switches costs many times the
/// draw of a small mesh; here a draw sets only its own matrices and colour. The uniforms are the ones DrawMesh
/// sets, so raylib's shaders and ours work unchanged.
/// </summary>
internal sealed unsafe class MeshPass
{
    private int _mvp;
    private int _model;
    private int _normal;
    private int _diffuse;
    private Matrix4x4 _viewProjection;
    private uint? _tint;
    private Matrix4x4? _lastModel;

    public void Begin(Material material)
    {
        var locs = material.Shader.Locs;
        _mvp = locs[(int)ShaderLocationIndex.MatrixMvp];
        _model = locs[(int)ShaderLocationIndex.MatrixModel];
        _normal = locs[(int)ShaderLocationIndex.MatrixNormal];
        _diffuse = locs[(int)ShaderLocationIndex.ColorDiffuse];
        _tint = null;
        _lastModel = null;
        Rlgl.EnableShader(material.Shader.Id);
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        _viewProjection = Raymath.MatrixMultiply(view, projection);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixView], view);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], projection);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(material.Maps[0].Texture.Id);
        var slot = 0;
        if (locs[(int)ShaderLocationIndex.MapAlbedo] != -1)
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>
    /// Draws <paramref name="mesh"/> placed by <paramref name="world"/> (System.Numerics layout), tinted; with
    /// <paramref name="runs"/>, only those corner ranges of it.
    /// </summary>
    public void Draw(GpuMesh mesh, Matrix4x4 world, Raylib_cs.Color tint, ReadOnlySpan<(int Start, int Count)> runs = default)
    {
        var packed = (uint)(tint.R | tint.G << 8 | tint.B << 16 | tint.A << 24);
        if (_tint != packed && _diffuse != -1)
        {
            var diffuse = new Vector4(tint.R / 255f, tint.G / 255f, tint.B / 255f, tint.A / 255f);
            Rlgl.SetUniform(_diffuse, &diffuse, (int)ShaderUniformDataType.Vec4, 1);
            _tint = packed;
        }
        if (_lastModel != world)
        {
            // raylib keeps matrices transposed against System.Numerics.
            var model = Matrix4x4.Transpose(world);
            SetMatrix(_model, model);
            SetMatrix(_normal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
            SetMatrix(_mvp, Raymath.MatrixMultiply(model, _viewProjection));
            _lastModel = world;
        }
        Rlgl.EnableVertexArray(mesh.Mesh.VaoId);
        var indexed = mesh.Mesh.Indices != null;
        if (runs.IsEmpty)
        {
            if (indexed)
                Rlgl.DrawVertexArrayElements(0, mesh.Corners, null);
            else
                Rlgl.DrawVertexArray(0, mesh.Corners);
            return;
        }
        foreach (var (start, count) in runs)
        {
            if (indexed)
                Rlgl.DrawVertexArrayElements(start, count, null);
            else
                Rlgl.DrawVertexArray(start, count);
        }
    }

    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static void SetMatrix(int location, Matrix4x4 value)
    {
        if (location != -1)
            Rlgl.SetUniformMatrix(location, value);
    }
}
