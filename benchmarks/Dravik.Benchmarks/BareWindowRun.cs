using System.Globalization;

namespace Dravik.Benchmarks;

/// <summary>
/// The floor for the game's idle cost: an empty raylib window of the game's size, cleared at the game's frame rate
/// (60 a second) for some seconds, with or without 4x multisampling, so its CPU use can be read beside the game's
/// (for instance from <c>/proc/PID/stat</c>). A number of frames after the seconds stops it after that many frames
/// instead (at least one is drawn), as <see cref="StartCostRun"/> does to read the first frame's cost. Not a
/// BenchmarkDotNet benchmark; needs a display:
/// <c>dotnet run -c Release --project benchmarks/Dravik.Benchmarks -- barewindow [seconds] [on|off] [frames] [PNG files…]</c>.
/// PNG files after the frames are loaded as textures and drawn stretched over the window every frame, one over the
/// other, so the memory and time a screen's own pictures cost a bare loop can be read apart from the engine's.
/// </summary>
public static class BareWindowRun
{
    /// <summary>The argument that selects this run instead of the benchmarks.</summary>
    public const string Command = "barewindow";

    public static void Run(IReadOnlyList<string> args)
    {
        var seconds = args.Count > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10.0;
        var multisampling = args.Count > 1 && args[1] == "on";
        var frameLimit = args.Count > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : int.MaxValue;
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(multisampling ? Raylib_cs.ConfigFlags.Msaa4xHint | Raylib_cs.ConfigFlags.VSyncHint : Raylib_cs.ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.InitWindow(1280, 720, "bare window");
        Raylib_cs.Raylib.SetTargetFPS(60);
        var pictures = args.Skip(3).Select(LoadPicture).ToArray();
        var window = new Raylib_cs.Rectangle(0, 0, 1280, 720);
        var frames = 0;
        do
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            foreach (var picture in pictures)
            {
                var whole = new Raylib_cs.Rectangle(0, 0, picture.Width, picture.Height);
                Raylib_cs.Raylib.DrawTexturePro(picture, whole, window, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
            }

            Raylib_cs.Raylib.EndDrawing();
            frames++;
        }
        while (!Raylib_cs.Raylib.WindowShouldClose() && Raylib_cs.Raylib.GetTime() < seconds && frames < frameLimit);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames} frames in {Raylib_cs.Raylib.GetTime():0.0} s, multisampling {(multisampling ? "on" : "off")}"));
        foreach (var picture in pictures)
        {
            Raylib_cs.Raylib.UnloadTexture(picture);
        }

        Raylib_cs.Raylib.CloseWindow();
    }

    private static Raylib_cs.Texture2D LoadPicture(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The picture '{path}' to draw in the bare window does not exist.", path);
        }

        var texture = Raylib_cs.Raylib.LoadTexture(path);
        if (texture.Id == 0)
        {
            throw new InvalidDataException($"The picture '{path}' could not be loaded as a texture.");
        }

        Raylib_cs.Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        return texture;
    }
}
