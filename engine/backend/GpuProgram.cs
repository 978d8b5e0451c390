/*
 * Compiles and links a shader's two stages, then sets its uniforms while sparing the driver calls
 * that would change nothing. Names resolve through Find to one shared Uniform each, whose
 * remembered value the single-value setters compare before they call OpenGL. Apply sets a whole
 * material this way and clears what earlier materials left behind. OpenGL writes uniforms to the
 * program in use, so this one must be current before any setter or Apply is called.
 */
using System.Text;

namespace Engine.Backend;

/// <summary>A compiled shader. It remembers its uniforms' values, since setting one costs more than comparing it.</summary>
internal sealed unsafe class GpuProgram(Gl gl, uint id)
{
    private const int LongestLog = 2048;

    private readonly Dictionary<string, Uniform> uniforms = [];
    /// <summary>
    /// Uniforms that Apply has ever claimed, each listed once and kept, so that it can zero those a
    /// later material lacks.
    /// </summary>
    private readonly List<Uniform> materialUniforms = [];
    /// <summary>
    /// Counts calls of Apply. The first call makes it 1, which leaves 0 in a uniform to mean never
    /// claimed.
    /// </summary>
    private int application;

    public uint Id => id;

    /// <summary>The uniforms that every draw sets, found once rather than by name in each draw.</summary>
    public DrawUniforms Draws => field ??= new(this);

    /// <summary>The device's view that the view's uniforms were last set from.</summary>
    public int ViewStamp { get; set; } = -1;

    /// <summary>Null, with the compiler's complaint in the log, when the shader is faulty.</summary>
    public static GpuProgram? Compile(Gl gl, Shader shader)
    {
        var id = gl.CreateProgram();
        (uint, string)[] stages = [(Gl.VertexShader, shader.VertexSource), (Gl.FragmentShader, shader.FragmentSource)];
        foreach (var (kind, source) in stages)
        {
            var stage = gl.CreateShader(kind);
            // The null lengths make OpenGL read the text up to its terminating zero byte.
            fixed (byte* text = Gl.CString(source))
                gl.ShaderSource(stage, 1, &text, null);
            gl.CompileShader(stage);
            if (!Succeeded(shader, stage, Gl.CompileStatus, gl.GetShaderiv, gl.GetShaderInfoLog))
                return null;
            gl.AttachShader(id, stage);
            // OpenGL only marks an attached stage for deletion and keeps it as long as the program
            // holds it.
            gl.DeleteShader(stage);
        }
        gl.LinkProgram(id);
        return Succeeded(shader, id, Gl.LinkStatus, gl.GetProgramiv, gl.GetProgramInfoLog) ? new(gl, id) : null;
    }

    public Uniform this[string name] => Find(name);

    public bool Has(string name) => Find(name).Location >= 0;

    public void Set(string name, float value) => Set(Find(name), value);

    public void Set(string name, Vector4 value) => Set(Find(name), value);

    public void Set(string name, Color value) => Set(name, value.ToVector4());

    public void Set(string name, Matrix4x4 value) => Set(Find(name), value);

    /// <summary>
    /// The number fills all four components, so 0.5 is remembered as (0.5, 0.5, 0.5, 0.5), but only
    /// X is sent.
    /// </summary>
    public void Set(Uniform uniform, float value) => Write(uniform, new(value), isVector: false);

    public void Set(Uniform uniform, Vector4 value) => Write(uniform, value, isVector: true);

    public void Set(Uniform uniform, Matrix4x4 value)
    {
        // Sent untransposed: the rows in memory become GLSL's columns, so a shader multiplies with
        // the matrix on the left of the vector.
        if (uniform.Location >= 0 && uniform.Matrix != value)
            gl.UniformMatrix4fv(uniform.Location, 1, 0, &value.M11);
        uniform.Matrix = value;
    }

    /// <summary>Sets the first elements of an array, which change with each batch and so are not compared.</summary>
    public void Set(Uniform uniform, ReadOnlySpan<Matrix4x4> values)
    {
        // The remembered Matrix is left as it was, so a uniform set from a span should not also be
        // set by the comparing overload.
        if (uniform.Exists)
        {
            fixed (Matrix4x4* first = values)
                gl.UniformMatrix4fv(uniform.Location, values.Length, 0, &first->M11);
        }
    }

    public void Set(Uniform uniform, ReadOnlySpan<Vector4> values)
    {
        if (uniform.Exists)
        {
            // The count is of vectors, not floats: three vectors pass 3.
            fixed (Vector4* first = values)
                gl.Uniform4fv(uniform.Location, values.Length, &first->X);
        }
    }

    public void Set(Uniform uniform, ReadOnlySpan<float> values)
    {
        if (uniform.Exists)
        {
            fixed (float* first = values)
                gl.Uniform1fv(uniform.Location, values.Length, first);
        }
    }

    public void SetSampler(Uniform uniform, int unit)
    {
        // A new Uniform holds 0, as does a freshly linked sampler, so unit 0 needs no call at
        // first. OpenGL ignores location -1.
        if (uniform.Value.X != unit)
            gl.Uniform1i(uniform.Location, unit);
        uniform.Value.X = unit;
    }

    /// <summary>Sets the global numbers and then a material's, and zeroes those that only earlier draws had.</summary>
    public void Apply(Material material, Dictionary<string, float> globals)
    {
        application++;
        foreach (var (name, value) in globals)
        {
            // A global that the material overrides is skipped. Writing both would change the value
            // twice in each call and defeat the comparison.
            if (!material.Floats.ContainsKey(name))
                Write(Claim(name), new(value), isVector: false);
        }
        foreach (var (name, value) in material.Floats)
            Write(Claim(name), new(value), isVector: false);
        foreach (var (name, value) in material.Vectors)
            Write(Claim(name), value, isVector: true);
        foreach (var uniform in materialUniforms)
        {
            // If call 1 claimed a uniform and call 2 did not, its stamp is 1 against 2 and it is
            // zeroed. In later calls Write finds it already zero and sends nothing.
            if (uniform.Application != application)
                Write(uniform, default, uniform.IsVector);
        }
    }

    private Uniform Claim(string name)
    {
        var uniform = Find(name);
        // Tested before the stamp is set, so a uniform joins the list only on its first claim.
        if (uniform.Application == 0)
            materialUniforms.Add(uniform);
        uniform.Application = application;
        return uniform;
    }

    private void Write(Uniform uniform, Vector4 value, bool isVector)
    {
        // Returning early on an equal value also leaves IsVector alone. That does no harm to a
        // uniform still at zero, as zeroing it again sends nothing.
        if (uniform.Location < 0 || uniform.Value == value)
            return;
        (uniform.Value, uniform.IsVector) = (value, isVector);
        // The call must match the uniform's type in the shader, which is why Apply passes IsVector
        // back when it zeroes.
        if (isVector)
            gl.Uniform4f(uniform.Location, value.X, value.Y, value.Z, value.W);
        else
            gl.Uniform1f(uniform.Location, value.X);
    }

    private Uniform Find(string name)
    {
        if (uniforms.TryGetValue(name, out var uniform))
            return uniform;
        // A missing name is stored too, with location -1, so the driver is asked only once for
        // each name.
        fixed (byte* text = Gl.CString(name))
            return uniforms[name] = new() { Location = gl.GetUniformLocation(id, text) };
    }

    /// <summary>
    /// Serves both stages and whole programs, whose status and log functions have the same
    /// signatures.
    /// </summary>
    private static bool Succeeded(Shader shader, uint subject, uint step,
        delegate* unmanaged<uint, uint, int*, void> query, delegate* unmanaged<uint, int, int*, byte*, void> readLog)
    {
        int status, length;
        query(subject, step, &status);
        if (status != 0)
            return true;

        // A longer log is cut to fit, its terminating zero included. The length written back
        // leaves that zero out.
        var log = stackalloc byte[LongestLog];
        readLog(subject, LongestLog, &length, log);
        Log.Error($"Cannot compile shader {shader.Name}: {Encoding.UTF8.GetString(log, length)}");
        return false;
    }

    /// <summary>A uniform's place, or -1 when the shader has none of that name, and the value it was last given.</summary>
    public sealed class Uniform
    {
        /// <summary>
        /// Application is the number of the Apply call that last claimed this uniform.
        /// </summary>
        public int Location, Application;
        public bool IsVector;
        public Vector4 Value;
        public Matrix4x4 Matrix;

        public bool Exists => Location >= 0;
    }

    /// <summary>The uniforms of the shared vertex stage and of the view, and the samplers that every draw binds.</summary>
    public sealed class DrawUniforms(GpuProgram program)
    {
        /// <summary>
        /// Found through the same cache as names, so a value set here and one set by Apply are
        /// compared against the same memory.
        /// </summary>
        public readonly Uniform ViewProjection = program.Find("_ViewProjection"), Model = program.Find("_Model"),
            NormalMatrix = program.Find("_NormalMatrix"), ShadowProjection = program.Find("_ShadowProjection"),
            ShadowStrength = program.Find("_ShadowStrength"), ReflectionProjection = program.Find("_ReflectionProjection"),
            Eye = program.Find("_Eye"), ToLight = program.Find("_ToLight"), LightColor = program.Find("_LightColor"),
            Ambient = program.Find("_Ambient"), Time = program.Find("_Time"), Color = program.Find(Material.ColorProperty),
            AdditionalLightCount = program.Find("_AdditionalLightCount");

        /// <summary>
        /// An array's bare name gives the location of its first element, from which the span
        /// setters fill it.
        /// </summary>
        public readonly Uniform InstanceModels = program.Find("_InstanceModels"),
            InstanceNormalMatrices = program.Find("_InstanceNormalMatrices"), InstanceTints = program.Find("_InstanceTints"),
            InstancePictures = program.Find("_InstancePictures");

        public readonly Uniform MainTex = program.Find("_MainTex"), ShadowMap = program.Find("_ShadowMap"),
            ReflectionTex = program.Find("_ReflectionTex"), AdditionalShadowMap = program.Find("_AdditionalShadowMap"),
            MainTexArray = program.Find("_MainTexArray");
    }
}
