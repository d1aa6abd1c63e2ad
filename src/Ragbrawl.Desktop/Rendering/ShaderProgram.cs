using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>A loaded program with the uniform locations the renderer sets, looked up once.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public ShaderProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("A renderer shader did not compile; see the log above for the GLSL error.");
        }

        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>A raylib material using this program, for DrawMesh.</summary>
    public Material Material;

    /// <summary>The location of a uniform, or -1 when the program does not use it (raylib then skips the set).</summary>
    public int Location(string name)
    {
        if (!_locations.TryGetValue(name, out int location))
        {
            location = Raylib.GetShaderLocation(Shader, name);
            _locations.Add(name, location);
        }

        return location;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }
}
