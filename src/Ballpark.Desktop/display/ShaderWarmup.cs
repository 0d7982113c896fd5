using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;

namespace Ballpark.Desktop;

/// <summary>
/// Software GL (Mesa's llvmpipe) compiles a program's machine code at its first draw, on the drawing thread, and keeps
/// it in its disk cache: a first launch's first frame waited about half a second for the kinds of draw it makes. Here
/// each kind is drawn once while the window opens, on threads of their own, each with its own X connection and
/// context, with the same programs, vertex layout, texture kind and state as the game's, so that the first frame
/// finds the driver's cache already filled. A hardware driver, or anything failing on the way, ends the warm-up
/// quietly: the first frame then compiles what it needs, as before.
/// </summary>
internal static unsafe class ShaderWarmup
{
    /// <summary>A vertex input: its name, float components (or bytes, normalised), and whether it advances per instance as a matrix of four columns.</summary>
    public readonly record struct Input(string Name, int Components, bool Bytes = false, bool InstanceMatrix = false);

    /// <summary>A texture like the one the draw samples: GL internal format and format, size, levels, filters, wrap and swizzle.</summary>
    public readonly record struct TextureLike(int InternalFormat, int Format, int Width, int Height, int Levels,
                                              int MinFilter, int MagFilter, int WrapS, int WrapT, int[]? Swizzle = null);

    /// <summary>
    /// One kind of draw: its program, vertex inputs, the texture it samples, the depth and blend state it is drawn in,
    /// and its indices (raylib's meshes have 16-bit ones, its 2D batch 32-bit ones).
    /// </summary>
    public sealed record Kind(string Name, string Vertex, string Fragment, Input[] Inputs, TextureLike? Texture,
                              bool DepthTest, bool DepthWrite, bool Blend, bool Instanced, bool WideIndices = false);

    /// <summary>Kinds drawn one after another on one thread, with one context.</summary>
    public sealed record Group(params Kind[] Kinds);

    /// <summary>How long the window's opening waits for the threads to have made their contexts (see <see cref="Warming.WaitForContexts"/>).</summary>
    public static readonly TimeSpan ContextWait = TimeSpan.FromSeconds(2);

    /// <summary>How long closing the window waits for threads still drawing: the driver must not be torn down under them.</summary>
    public static readonly TimeSpan FinishWait = TimeSpan.FromSeconds(5);

    /// <summary>The warm-up under way: its threads and what they found.</summary>
    public sealed class Warming
    {
        private readonly CountdownEvent contexts, finished;
        private readonly ConcurrentQueue<string> notes = new();
        private int drawn, notSoftware;

        internal Warming(int threads)
        {
            contexts = new CountdownEvent(threads);
            finished = new CountdownEvent(threads);
        }

        internal void ContextMade() => contexts.Signal();
        internal void Drew() => Interlocked.Increment(ref drawn);
        internal void FoundNoSoftwareGl() => Interlocked.Increment(ref notSoftware);
        internal void Note(string note) => notes.Enqueue(note);
        internal void Finished() => finished.Signal();

        /// <summary>Every thread drew all its kinds on software GL (read once they are finished).</summary>
        public bool AllDrawn => drawn == contexts.InitialCount;

        /// <summary>A thread found a driver other than software GL, which compiles its own way.</summary>
        public bool NotSoftwareGl => notSoftware > 0;

        /// <summary>
        /// Waits until every thread has made its context (or given up). The driver reads the environment while it makes
        /// one, and the window's opening changes a few variables for its own moment: those are put back only after this.
        /// </summary>
        public bool WaitForContexts() => contexts.Wait(ContextWait);

        /// <summary>Waits until every thread is done, before the window (and with it the driver) goes.</summary>
        public bool WaitUntilFinished() => finished.Wait(FinishWait);

        /// <summary>What the threads reported so far (one line each), for the log.</summary>
        public IEnumerable<string> Notes()
        {
            while (notes.TryDequeue(out var note)) yield return note;
        }
    }

    /// <summary>
    /// Starts the groups on threads of their own, the first groups first when there are fewer spare processors than
    /// groups; null where no X11 display or GLX library is there, or the machine has no processor to spare.
    /// </summary>
    public static Warming? Start(IReadOnlyList<Group> groups, int processors)
    {
        int threads = Math.Min(groups.Count, processors - 1);
        if (threads <= 0 || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var glx = Glx.Load();
        if (glx == null) return null;
        var warming = new Warming(threads);
        for (int t = 0; t < threads; t++)
        {
            // With fewer threads than groups, a thread takes every threads-th group, the earliest first.
            var mine = groups.Where((_, i) => i % threads == t).SelectMany(g => g.Kinds).ToArray();
            new Thread(() => Run(glx, mine, warming)) { IsBackground = true, Name = "shader warm-up" }.Start();
        }
        return warming;
    }

    private static void Run(Glx glx, Kind[] kinds, Warming warming)
    {
        bool signalled = false;
        void Signal()
        {
            if (!signalled) warming.ContextMade();
            signalled = true;
        }
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            using var context = glx.Open();
            Signal();
            double opened = System.Diagnostics.Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            if (context == null) return;
            var gl = new Gl(glx);
            var renderer = gl.Renderer();
            // Only software GL compiles at the first draw and keeps it in the disk cache this way.
            if (!renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase))
            {
                warming.FoundNoSoftwareGl();
                return;
            }
            foreach (var kind in kinds) gl.DrawOnce(kind);
            warming.Drew();
            warming.Note($"shader warm-up: {string.Join(", ", kinds.Select(k => k.Name))} drawn in {System.Diagnostics.Stopwatch.GetElapsedTime(began).TotalMilliseconds:0} ms (its context after {opened:0} ms)");
        }
        // Whatever goes wrong here only costs the first frame its head start; nothing may end the game from this thread.
        catch (Exception e)
        {
            warming.Note($"shader warm-up stopped: {e.Message}");
        }
        finally
        {
            Signal();
            warming.Finished();
        }
    }

    /// <summary>The X11 and GLX entry points the warm-up needs; each thread opens its own connection with them.</summary>
    private sealed class Glx
    {
        // What the game's window asks for: 8-bit colour and alpha, 24-bit depth, 8-bit stencil, double-buffered.
        private static readonly int[] ConfigWanted =
        [
            0x8012 /* GLX_X_RENDERABLE */, 1, 0x8010 /* GLX_DRAWABLE_TYPE */, 1 | 4 /* window, pbuffer */, 0x8011 /* GLX_RENDER_TYPE */, 1 /* RGBA */,
            8 /* GLX_RED_SIZE */, 8, 9 /* GREEN */, 8, 10 /* BLUE */, 8, 11 /* ALPHA */, 8, 12 /* DEPTH */, 24, 13 /* STENCIL */, 8,
            5 /* GLX_DOUBLEBUFFER */, 1, 0,
        ];
        private const int PbufferSize = 16, GlxPbufferWidth = 0x8041, GlxPbufferHeight = 0x8040;
        // The context raylib makes: OpenGL 3.3, core profile.
        private static readonly int[] ContextWanted = [0x2091 /* MAJOR */, 3, 0x2092 /* MINOR */, 3, 0x9126 /* PROFILE_MASK */, 1 /* CORE */, 0];

        private static readonly string[] GlxNames = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

        private delegate* unmanaged<nint, nint> openDisplay;
        private delegate* unmanaged<nint, int> closeDisplay, defaultScreen, free;
        private delegate* unmanaged<nint, int, int*, int*, nint*> chooseConfig;
        private delegate* unmanaged<nint, nint, int*, nint> createPbuffer;
        private delegate* unmanaged<nint, nint, void> destroyPbuffer, destroyContext;
        private delegate* unmanaged<nint, nint, nint, nint, int> makeCurrent;
        private delegate* unmanaged<byte*, nint> getProc;

        public static Glx? Load()
        {
            nint x11 = 0, glx = 0;
            foreach (var n in DisplayProbe.LibraryNames) if (NativeLibrary.TryLoad(n, out x11)) break;
            foreach (var n in GlxNames) if (NativeLibrary.TryLoad(n, out glx)) break;
            if (x11 == 0 || glx == 0) return null;
            nint E(nint lib, string name) => NativeLibrary.TryGetExport(lib, name, out var f) ? f : 0;
            var g = new Glx
            {
                openDisplay = (delegate* unmanaged<nint, nint>)E(x11, "XOpenDisplay"),
                closeDisplay = (delegate* unmanaged<nint, int>)E(x11, "XCloseDisplay"),
                defaultScreen = (delegate* unmanaged<nint, int>)E(x11, "XDefaultScreen"),
                free = (delegate* unmanaged<nint, int>)E(x11, "XFree"),
                chooseConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)E(glx, "glXChooseFBConfig"),
                createPbuffer = (delegate* unmanaged<nint, nint, int*, nint>)E(glx, "glXCreatePbuffer"),
                destroyPbuffer = (delegate* unmanaged<nint, nint, void>)E(glx, "glXDestroyPbuffer"),
                destroyContext = (delegate* unmanaged<nint, nint, void>)E(glx, "glXDestroyContext"),
                makeCurrent = (delegate* unmanaged<nint, nint, nint, nint, int>)E(glx, "glXMakeContextCurrent"),
                getProc = (delegate* unmanaged<byte*, nint>)E(glx, "glXGetProcAddressARB"),
            };
            return g.openDisplay == null || g.closeDisplay == null || g.defaultScreen == null || g.free == null || g.chooseConfig == null
                   || g.createPbuffer == null || g.destroyPbuffer == null || g.destroyContext == null || g.makeCurrent == null || g.getProc == null
                ? null : g;
        }

        public nint Proc(string name)
        {
            var bytes = Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes) return getProc(p);
        }

        /// <summary>A context current on this thread, drawing to a small pbuffer of the window's kind; null if any step fails.</summary>
        public Context? Open()
        {
            var display = openDisplay(0);
            if (display == 0) return null;
            var context = new Context(this, display);
            int count;
            nint* configs;
            fixed (int* wanted = ConfigWanted) configs = chooseConfig(display, defaultScreen(display), wanted, &count);
            if (configs == null || count == 0)
            {
                if (configs != null) free((nint)configs);
                context.Dispose();
                return null;
            }
            var config = configs[0];
            free((nint)configs);
            int* size = stackalloc int[] { GlxPbufferWidth, PbufferSize, GlxPbufferHeight, PbufferSize, 0 };
            context.Pbuffer = createPbuffer(display, config, size);
            var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)Proc("glXCreateContextAttribsARB");
            if (context.Pbuffer != 0 && create != null)
                fixed (int* wanted = ContextWanted) context.Handle = create(display, config, 0, 1, wanted);
            if (context.Handle == 0 || makeCurrent(display, context.Pbuffer, context.Pbuffer, context.Handle) == 0)
            {
                context.Dispose();
                return null;
            }
            return context;
        }

        public sealed class Context(Glx glx, nint display) : IDisposable
        {
            public nint Pbuffer, Handle;

            public void Dispose()
            {
                if (Handle != 0)
                {
                    glx.makeCurrent(display, 0, 0, 0);
                    glx.destroyContext(display, Handle);
                }
                if (Pbuffer != 0) glx.destroyPbuffer(display, Pbuffer);
                glx.closeDisplay(display);
                Handle = Pbuffer = 0;
            }
        }
    }

    /// <summary>The GL entry points a warm draw needs, looked up once a thread, and the draw itself.</summary>
    private sealed class Gl
    {
        private const int GlVertexShader = 0x8B31, GlFragmentShader = 0x8B30, GlArrayBuffer = 0x8892, GlElementArrayBuffer = 0x8893, GlStaticDraw = 0x88E4;
        private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401, GlUnsignedShort = 0x1403, GlUnsignedInt = 0x1405, GlTriangles = 4, GlRenderer = 0x1F01;
        private const int GlDepthTest = 0x0B71, GlBlend = 0x0BE2, GlLequal = 0x0203, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303;
        private const int GlTexture2D = 0x0DE1, GlTexture0 = 0x84C0, GlTextureMinFilter = 0x2801, GlTextureMagFilter = 0x2800;
        private const int GlTextureWrapS = 0x2802, GlTextureWrapT = 0x2803, GlTextureSwizzleRgba = 0x8E46, GlCubeMapSeamless = 0x884F;
        private const int FloatBytes = 4, MatrixColumns = 4;

        /// <summary>The names raylib binds to fixed attribute locations before it links a program; other inputs get the linker's.</summary>
        private static readonly string[] RaylibLocations = ["vertexPosition", "vertexTexCoord", "vertexNormal", "vertexColor", "vertexTangent", "vertexTexCoord2"];

        private readonly delegate* unmanaged<int, uint> createShader;
        private readonly delegate* unmanaged<uint, int, byte**, int*, void> shaderSource;
        private readonly delegate* unmanaged<uint, void> compileShader, linkProgram, useProgram, deleteShader, deleteProgram, bindVertexArray;
        private readonly delegate* unmanaged<uint> createProgram;
        private readonly delegate* unmanaged<uint, uint, void> attachShader, vertexAttribDivisor;
        private readonly delegate* unmanaged<uint, uint, byte*, void> bindAttribLocation;
        private readonly delegate* unmanaged<uint, byte*, int> getAttribLocation;
        private readonly delegate* unmanaged<int, uint*, void> genVertexArrays, deleteVertexArrays, genBuffers, deleteBuffers, genTextures, deleteTextures;
        private readonly delegate* unmanaged<int, uint, void> bindBuffer, bindTexture;
        private readonly delegate* unmanaged<int, nint, void*, int, void> bufferData;
        private readonly delegate* unmanaged<uint, void> enableVertexAttribArray;
        private readonly delegate* unmanaged<uint, int, int, byte, int, nint, void> vertexAttribPointer;
        private readonly delegate* unmanaged<int, void> activeTexture, enable, disable, depthFunc;
        private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D;
        private readonly delegate* unmanaged<int, int, int, void> texParameteri;
        private readonly delegate* unmanaged<int, int, int*, void> texParameteriv;
        private readonly delegate* unmanaged<byte, void> depthMask;
        private readonly delegate* unmanaged<int, int, void> blendFunc;
        private readonly delegate* unmanaged<int, int, int, nint, void> drawElements;
        private readonly delegate* unmanaged<int, int, int, nint, int, void> drawElementsInstanced;
        private readonly delegate* unmanaged<void> finish;
        private readonly delegate* unmanaged<int, byte*> getString;

        public Gl(Glx glx)
        {
            nint P(string name) => glx.Proc(name) is var p && p != 0 ? p : throw new InvalidOperationException($"GL has no {name}");
            createShader = (delegate* unmanaged<int, uint>)P("glCreateShader");
            shaderSource = (delegate* unmanaged<uint, int, byte**, int*, void>)P("glShaderSource");
            compileShader = (delegate* unmanaged<uint, void>)P("glCompileShader");
            createProgram = (delegate* unmanaged<uint>)P("glCreateProgram");
            attachShader = (delegate* unmanaged<uint, uint, void>)P("glAttachShader");
            bindAttribLocation = (delegate* unmanaged<uint, uint, byte*, void>)P("glBindAttribLocation");
            linkProgram = (delegate* unmanaged<uint, void>)P("glLinkProgram");
            useProgram = (delegate* unmanaged<uint, void>)P("glUseProgram");
            deleteShader = (delegate* unmanaged<uint, void>)P("glDeleteShader");
            deleteProgram = (delegate* unmanaged<uint, void>)P("glDeleteProgram");
            getAttribLocation = (delegate* unmanaged<uint, byte*, int>)P("glGetAttribLocation");
            genVertexArrays = (delegate* unmanaged<int, uint*, void>)P("glGenVertexArrays");
            bindVertexArray = (delegate* unmanaged<uint, void>)P("glBindVertexArray");
            deleteVertexArrays = (delegate* unmanaged<int, uint*, void>)P("glDeleteVertexArrays");
            genBuffers = (delegate* unmanaged<int, uint*, void>)P("glGenBuffers");
            bindBuffer = (delegate* unmanaged<int, uint, void>)P("glBindBuffer");
            bufferData = (delegate* unmanaged<int, nint, void*, int, void>)P("glBufferData");
            deleteBuffers = (delegate* unmanaged<int, uint*, void>)P("glDeleteBuffers");
            enableVertexAttribArray = (delegate* unmanaged<uint, void>)P("glEnableVertexAttribArray");
            vertexAttribPointer = (delegate* unmanaged<uint, int, int, byte, int, nint, void>)P("glVertexAttribPointer");
            vertexAttribDivisor = (delegate* unmanaged<uint, uint, void>)P("glVertexAttribDivisor");
            genTextures = (delegate* unmanaged<int, uint*, void>)P("glGenTextures");
            deleteTextures = (delegate* unmanaged<int, uint*, void>)P("glDeleteTextures");
            activeTexture = (delegate* unmanaged<int, void>)P("glActiveTexture");
            bindTexture = (delegate* unmanaged<int, uint, void>)P("glBindTexture");
            texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)P("glTexImage2D");
            texParameteri = (delegate* unmanaged<int, int, int, void>)P("glTexParameteri");
            texParameteriv = (delegate* unmanaged<int, int, int*, void>)P("glTexParameteriv");
            enable = (delegate* unmanaged<int, void>)P("glEnable");
            disable = (delegate* unmanaged<int, void>)P("glDisable");
            depthFunc = (delegate* unmanaged<int, void>)P("glDepthFunc");
            depthMask = (delegate* unmanaged<byte, void>)P("glDepthMask");
            blendFunc = (delegate* unmanaged<int, int, void>)P("glBlendFunc");
            drawElements = (delegate* unmanaged<int, int, int, nint, void>)P("glDrawElements");
            drawElementsInstanced = (delegate* unmanaged<int, int, int, nint, int, void>)P("glDrawElementsInstanced");
            finish = (delegate* unmanaged<void>)P("glFinish");
            getString = (delegate* unmanaged<int, byte*>)P("glGetString");
        }

        public string Renderer() => Marshal.PtrToStringUTF8((nint)getString(GlRenderer)) ?? "";

        /// <summary>Draws one triangle of the kind; compiling happens as the driver validates the draw.</summary>
        public void DrawOnce(Kind kind)
        {
            uint program = Program(kind.Vertex, kind.Fragment);
            useProgram(program);
            uint vao;
            genVertexArrays(1, &vao);
            bindVertexArray(vao);
            var buffers = new List<uint>();
            // Each input from a buffer of its own, as raylib keeps a mesh's arrays and its 2D batch; a matrix's columns share one.
            foreach (var input in kind.Inputs)
            {
                int location;
                fixed (byte* n = Encoding.ASCII.GetBytes(input.Name + "\0")) location = getAttribLocation(program, n);
                // An input the program never reads (the panels' texture coordinates) is left out by the linker, as in the game.
                if (location < 0) continue;
                int columns = input.InstanceMatrix ? MatrixColumns : 1;
                int columnBytes = input.Components * (input.Bytes ? 1 : FloatBytes);
                uint buffer;
                genBuffers(1, &buffer);
                buffers.Add(buffer);
                bindBuffer(GlArrayBuffer, buffer);
                bufferData(GlArrayBuffer, columnBytes * columns * 3, null, GlStaticDraw);
                for (int c = 0; c < columns; c++)
                {
                    uint slot = (uint)(location + c);
                    enableVertexAttribArray(slot);
                    vertexAttribPointer(slot, input.Components, input.Bytes ? GlUnsignedByte : GlFloat, (byte)(input.Bytes ? 1 : 0),
                        input.InstanceMatrix ? columnBytes * columns : 0, c * columnBytes);
                    if (input.InstanceMatrix) vertexAttribDivisor(slot, 1);
                }
            }
            uint indices;
            genBuffers(1, &indices);
            buffers.Add(indices);
            bindBuffer(GlElementArrayBuffer, indices);
            uint* triangle = stackalloc uint[] { 0, 1, 2 };
            if (kind.WideIndices) bufferData(GlElementArrayBuffer, 3 * sizeof(uint), triangle, GlStaticDraw);
            else
            {
                ushort* narrow = stackalloc ushort[] { 0, 1, 2 };
                bufferData(GlElementArrayBuffer, 3 * sizeof(ushort), narrow, GlStaticDraw);
            }
            int indexType = kind.WideIndices ? GlUnsignedInt : GlUnsignedShort;
            uint texture = kind.Texture is { } like ? Texture(like) : 0;

            // raylib's context state: less-or-equal depth, alpha blending, seamless cube maps (it is in the samplers' key).
            enable(GlCubeMapSeamless);
            depthFunc(GlLequal);
            blendFunc(GlSrcAlpha, GlOneMinusSrcAlpha);
            if (kind.DepthTest) enable(GlDepthTest); else disable(GlDepthTest);
            depthMask((byte)(kind.DepthWrite ? 1 : 0));
            if (kind.Blend) enable(GlBlend); else disable(GlBlend);
            if (kind.Instanced) drawElementsInstanced(GlTriangles, 3, indexType, 0, 1);
            else drawElements(GlTriangles, 3, indexType, 0);
            finish();

            if (texture != 0) deleteTextures(1, &texture);
            foreach (var b in buffers)
            {
                var name = b;
                deleteBuffers(1, &name);
            }
            deleteVertexArrays(1, &vao);
            deleteProgram(program);
        }

        private uint Texture(TextureLike like)
        {
            uint texture;
            genTextures(1, &texture);
            activeTexture(GlTexture0);
            bindTexture(GlTexture2D, texture);
            for (int level = 0, w = like.Width, h = like.Height; level < like.Levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
                texImage2D(GlTexture2D, level, like.InternalFormat, w, h, 0, like.Format, GlUnsignedByte, null);
            if (like.Swizzle != null) fixed (int* s = like.Swizzle) texParameteriv(GlTexture2D, GlTextureSwizzleRgba, s);
            texParameteri(GlTexture2D, GlTextureWrapS, like.WrapS);
            texParameteri(GlTexture2D, GlTextureWrapT, like.WrapT);
            texParameteri(GlTexture2D, GlTextureMagFilter, like.MagFilter);
            texParameteri(GlTexture2D, GlTextureMinFilter, like.MinFilter);
            return texture;
        }

        private uint Program(string vertex, string fragment)
        {
            uint vs = Shader(GlVertexShader, vertex), fs = Shader(GlFragmentShader, fragment);
            uint program = createProgram();
            attachShader(program, vs);
            attachShader(program, fs);
            for (int i = 0; i < RaylibLocations.Length; i++)
                fixed (byte* n = Encoding.ASCII.GetBytes(RaylibLocations[i] + "\0")) bindAttribLocation(program, (uint)i, n);
            linkProgram(program);
            deleteShader(vs);
            deleteShader(fs);
            return program;
        }

        private uint Shader(int type, string source)
        {
            uint shader = createShader(type);
            fixed (byte* s = Encoding.UTF8.GetBytes(source + "\0"))
            {
                byte* text = s;
                shaderSource(shader, 1, &text, null);
            }
            compileShader(shader);
            return shader;
        }
    }
}
