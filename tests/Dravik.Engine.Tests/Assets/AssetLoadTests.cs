/*
 * Checks how the asset system loads content by address: when a handle completes, how references
 * share and drop an asset, what a failed load reports, and how decoded pictures and sounds are
 * shared. Most tests describe a temporary content pack in an AssetTestBed, open it, request assets
 * and step the host, because a request made outside a frame completes in the next step. Handles
 * for one address share a single asset and each counts as a reference until released. Below that,
 * decoded files are shared by all hosts in the process, which the cache tests check by opening
 * several hosts on one folder.
 */
using System.Collections;
using Dravik.Engine.Assets;
using Dravik.Engine.Headless;
using Dravik.Engine.Tests.Audio;
using Dravik.Engine.Tests.Imaging;

namespace Dravik.Engine.Tests.Assets;

public sealed class AssetLoadTests
{
    /// <summary>
    /// Gives an opened pack of two notes; the caller disposes it, which also ends its host and
    /// temporary folder.
    /// </summary>
    private static AssetTestBed NotesBed() => new AssetTestBed()
        .Add("Notes/a.json", "Note", "notes/a.json", """{ "text": "first" }""", "Note")
        .Add("Notes/b.json", "Note", "notes/b.json", """{ "text": "second" }""", "Note")
        .Open();

    [Fact]
    public void A_load_completes_in_the_next_frame_and_never_inside_the_call()
    {
        using var bed = NotesBed();
        // This uses up frame 1, so the load requested after it must complete in frame 2, the
        // number the test expects.
        bed.Host.Step();
        var completedIn = new List<int>();

        var handle = bed.Assets.LoadAssetAsync<Note>("Notes/a.json");
        handle.Completed += h => completedIn.Add(Time.FrameCount);

        Assert.False(handle.IsDone);
        Assert.Equal(AssetStatus.None, handle.Status);
        Assert.Null(handle.Result);
        Assert.Equal(1, bed.Assets.LoadsInFlight);
        // Nothing has run between the request and this line but the call itself, so an empty list
        // shows that completion is never raised inside it.
        Assert.Empty(completedIn);

        bed.Host.Step();
        Assert.Equal([2], completedIn);
        Assert.Equal((true, AssetStatus.Succeeded, "first"), (handle.IsDone, handle.Status, handle.Result!.text));
        Assert.Equal(0, bed.Assets.LoadsInFlight);

        // A handler added after completion is called at once, inside the subscription, with no
        // further step.
        var late = false;
        handle.Completed += _ => late = true;
        Assert.True(late);
    }

    /// <summary>
    /// The posted action and the completion handler both run inside the first step, so their
    /// requests are made during frame 1 and finish in frame 2. Without that delay, a handler that
    /// keeps requesting could go on within a single frame.
    /// </summary>
    [Fact]
    public void Requests_made_during_a_frame_or_in_a_completion_wait_for_the_following_frame()
    {
        using var bed = NotesBed();
        AssetHandle<Note>? fromPost = null;
        AssetHandle<Note>? fromHandler = null;
        bed.Host.Engine.Post(() => fromPost = bed.Assets.LoadAssetAsync<Note>("Notes/a.json"));
        var first = bed.Assets.LoadAssetAsync<Note>("Notes/b.json");
        first.Completed += _ => fromHandler = bed.Assets.LoadAssetAsync<Note>("Notes/a.json");

        bed.Host.Step();
        Assert.True(first.IsDone);
        Assert.False(fromPost!.IsDone);
        Assert.False(fromHandler!.IsDone);
        Assert.Equal(2, bed.Assets.LoadsInFlight);

        bed.Host.Step();
        Assert.True(fromPost.IsDone && fromHandler.IsDone);
        // Both handles asked for the same address, so they hold the same object and not equal
        // copies.
        Assert.Same(fromPost.Result, fromHandler.Result);
    }

    /// <summary>
    /// Starting the routine runs it up to its yield, so the load is requested before frame 1 and
    /// completes in it. The routine continues in that same frame, and the two further steps would
    /// show a late resume as a higher number.
    /// </summary>
    [Fact]
    public void A_routine_yielding_a_handle_resumes_in_the_frame_it_completes()
    {
        using var bed = NotesBed();
        var resumedIn = -1;
        string? text = null;
        IEnumerator Wait()
        {
            var handle = bed.Assets.LoadAssetAsync<Note>("Notes/b.json");
            yield return handle;
            resumedIn = Time.FrameCount;
            text = handle.Result?.text;
        }

        bed.Host.Engine.StartRoutine(Wait());
        bed.Host.Step(3);

        Assert.Equal((1, "second"), (resumedIn, text));
    }

    [Fact]
    public void A_loaded_asset_is_reused_by_address_and_dropped_with_its_last_reference()
    {
        using var bed = new AssetTestBed();
        var loads = 0;
        // This replaces the loader the bed registered for Note with one that counts its calls, so
        // the test can tell a reused asset from one read again.
        bed.Assets.RegisterType("Note", entry =>
        {
            loads++;
            return JsonRecords.Read<Note>(entry);
        });
        bed.Add("Notes/a.json", "Note", "a.json", """{ "text": "x" }""").Open();
        var dropped = new List<string>();
        bed.Assets.AssetDropped += (address, _) => dropped.Add(address);

        var first = bed.Assets.LoadAssetAsync<Note>("Notes/a.json");
        bed.Host.Step();
        var second = bed.Assets.LoadAssetAsync<Note>("Notes/a.json");
        bed.Host.Step();

        Assert.Same(first.Result, second.Result);
        Assert.Equal(1, loads);
        Assert.Equal(2, bed.Assets.GetReferenceCount("Notes/a.json"));

        using var log = new LogRecorder();
        first.Release();
        // The second release of the same handle must do nothing: it logs nothing and does not take
        // away the reference that the other handle still holds.
        first.Release();
        Assert.Empty(log.Entries);
        Assert.False(first.IsValid);
        Assert.Null(first.Result);
        Assert.True(bed.Assets.IsLoaded("Notes/a.json"));
        Assert.Empty(dropped);

        // This takes the count from 1 to 0, so the asset is dropped and the event is raised once,
        // with its address.
        second.Release();
        Assert.Equal(["Notes/a.json"], dropped);
        Assert.False(bed.Assets.IsLoaded("Notes/a.json"));
        Assert.Equal(0, bed.Assets.LoadedAssetCount);

        var third = bed.Assets.LoadAssetAsync<Note>("Notes/a.json");
        bed.Host.Step();
        Assert.Equal("x", third.Result!.text);
        // After the drop the address is read afresh, which makes the second loader call.
        Assert.Equal(2, loads);
    }

    [Fact]
    public void Two_loads_of_one_address_in_flight_read_it_once_and_both_hold_it()
    {
        using var bed = new AssetTestBed();
        var loads = 0;
        bed.Assets.RegisterType("Note", entry =>
        {
            loads++;
            return JsonRecords.Read<Note>(entry);
        });
        bed.Add("Notes/a.json", "Note", "a.json", """{ "text": "x" }""").Open();

        var one = bed.Assets.LoadAssetAsync<Note>("Notes/a.json");
        var two = bed.Assets.LoadAssetAsync<Note>("Notes/a.json");
        // Loads in flight are counted by handle and not by file, so two requests for one address
        // count as 2 although the loader runs once.
        Assert.Equal(2, bed.Assets.LoadsInFlight);
        one.Release(); // the other keeps the address referenced
        bed.Host.Step();

        // The released handle never completes, even though the load it had asked for goes on for
        // the other one.
        Assert.False(one.IsDone);
        Assert.Equal(AssetStatus.Succeeded, two.Status);
        Assert.Equal(1, loads);
        Assert.Equal(1, bed.Assets.GetReferenceCount("Notes/a.json"));
    }

    /// <summary>
    /// A release before completion ends the load at once: the count falls to 0 without a step and
    /// no handler is called, then or later. A routine waiting on the handle must still go on, or it
    /// would wait forever for a completion that cannot come, so it has to check IsDone or Result
    /// for itself.
    /// </summary>
    [Fact]
    public void Releasing_while_loading_cancels_the_completion_and_frees_waiting_routines()
    {
        using var bed = NotesBed();
        var raised = false;
        var resumed = false;
        var handle = bed.Assets.LoadAssetAsync<Note>("Notes/a.json");
        handle.Completed += _ => raised = true;
        IEnumerator Wait()
        {
            yield return handle;
            resumed = true;
        }

        bed.Host.Engine.StartRoutine(Wait());
        handle.Release();
        Assert.Equal(0, bed.Assets.LoadsInFlight);
        bed.Host.Step(2);

        Assert.False(raised);
        Assert.True(resumed);
        Assert.False(handle.IsDone);
        Assert.False(bed.Assets.IsLoaded("Notes/a.json"));
        handle.Completed += _ => raised = true;
        Assert.False(raised);
    }

    /// <summary>
    /// Each row holds a label, the request to make and the pieces of text the error must contain.
    /// The request is a function of the asset system because the rows are built before any test has
    /// a bed.
    /// </summary>
    public static TheoryData<string, Func<AssetSystem, AssetHandle>, string[]> Failures => new()
    {
        { "no such address", s => s.LoadAssetAsync<Note>("Notes/none.json"), ["No asset has the address 'Notes/none.json'."] },
        { "another type", s => s.LoadAssetAsync<Card>("Notes/a.json"), ["The asset at 'Notes/a.json' is a Note, not a Card."] },
        { "picture as text", s => s.LoadAssetAsync<Note>("Pictures/bad.png"), ["The asset at 'Pictures/bad.png' is a Texture2D, not a Note."] },
        { "missing picture", s => s.LoadAssetAsync<Sprite>("Pictures/gone.png"), ["'Pictures/gone.png'", "pictures/gone.png", "the file does not exist"] },
        { "missing record file", s => s.LoadAssetAsync<Note>("Notes/gone.json"), ["'Notes/gone.json'", "notes/gone.json", "does not exist"] },
        { "bad png", s => s.LoadAssetAsync<Texture2D>("Pictures/bad.png"), ["'Pictures/bad.png'", "pictures/bad.png", "not a PNG file"] },
        { "bad record field", s => s.LoadAssetAsync<Note>("Notes/typo.json"), ["'Notes/typo.json'", "txet"] },
        { "no loader", s => s.LoadAssetAsync<object>("Odd/thing.bin"), ["'Odd/thing.bin'", "no loader is registered for its type 'Mystery'"] },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_load_names_the_address_and_the_cause_and_is_logged(string name, Func<AssetSystem, AssetHandle> load, string[] fragments)
    {
        // The name only labels the row in the test results.
        _ = name;
        using var bed = new AssetTestBed()
            .Add("Notes/a.json", "Note", "notes/a.json", """{ "text": "first" }""")
            .Add("Notes/gone.json", "Note", "notes/gone.json", """{ "text": "soon gone" }""")
            .Add("Notes/typo.json", "Note", "notes/typo.json", """{ "txet": "oops" }""")
            .Add("Pictures/bad.png", "Texture2D", "pictures/bad.png", "this is not a picture")
            .Add("Pictures/gone.png", "Sprite", "pictures/gone.png", PngWriter.SmallRgba())
            .Add("Odd/thing.bin", "Mystery", "odd/thing.bin", "?")
            .Open();
        // Add writes every file, so the two missing ones are deleted after Open. The catalog still
        // lists them, and the failure comes from the load and not from an unknown address.
        File.Delete(bed.PathOf("notes/gone.json"));
        File.Delete(bed.PathOf("pictures/gone.png"));
        // Recording starts once the pack is open, so the single error expected below can only come
        // from the load.
        using var log = new LogRecorder();

        var handle = load(bed.Assets);
        bed.Host.Step();

        Assert.Equal((true, AssetStatus.Failed), (handle.IsDone, handle.Status));
        foreach (var fragment in fragments)
        {
            Assert.Contains(fragment, handle.Error);
        }

        // The failure is logged exactly once, with the same text the handle gives, and it leaves
        // neither a load in flight nor a loaded asset behind.
        Assert.Equal(handle.Error, Assert.Single(log.OfKind(LogKind.Error)).Text);
        Assert.Equal(0, bed.Assets.LoadsInFlight);
        Assert.Equal(0, bed.Assets.LoadedAssetCount);
    }

    [Fact]
    public void Pictures_and_sounds_load_from_png_and_wav_files()
    {
        using var bed = new AssetTestBed()
            .Add("CasePhotos/Corvale.png", "Sprite", "photos/Corvale.png", PngWriter.SmallRgba(), "CasePhoto")
            .Add("Board/felt.png", "Texture2D", "board/felt.png", PngWriter.SmallRgba())
            .Add("SFX/star.wav", "AudioClip", "sfx/star.wav", WavWriter.Silence(0.25), "SFX")
            .Open();

        var sprite = bed.Assets.LoadAssetAsync<Sprite>("CasePhotos/Corvale.png");
        var texture = bed.Assets.LoadAssetAsync<Texture2D>("Board/felt.png");
        var clip = bed.Assets.LoadAssetAsync<AudioClip>("SFX/star.wav");
        bed.Host.Step();

        // The name comes without folder or extension, and the sprite brings along the 2x2 texture
        // it was cut from.
        Assert.Equal(("Corvale", 2, 2), (sprite.Result!.Name, sprite.Result.Texture.Width, sprite.Result.Texture.Height));
        Assert.Equal(Color.FromBytes(0, 0, 255, 255), texture.Result!.GetPixel(0, 1));
        Assert.Equal("felt", texture.Result.Name);
        Assert.Equal(("star", 0.25f, false), (clip.Result!.Name, clip.Result.Length, clip.Result.IsStream));
    }

    /// <summary>
    /// Four hosts read one folder. The first two show that files are decoded once and that a write
    /// separates a picture from the shared pixels, the next that the shared pixels stayed
    /// unchanged, and the last that a rewritten file is decoded anew.
    /// </summary>
    [Fact]
    public void A_picture_or_sound_is_decoded_once_for_every_host_of_the_process_and_a_picture_takes_pixels_of_its_own_when_written()
    {
        using var first = new AssetTestBed()
            .Add("Board/felt.png", "Texture2D", "board/felt.png", PngWriter.SmallRgba())
            .Add("SFX/star.wav", "AudioClip", "sfx/star.wav", WavWriter.Silence(0.25))
            .Open();

        static AudioClip Sound(HeadlessHost host)
        {
            var handle = host.Assets.LoadAssetAsync<AudioClip>("SFX/star.wav");
            host.Step();
            return handle.Result!;
        }

        static Texture2D Load(HeadlessHost host)
        {
            var handle = host.Assets.LoadAssetAsync<Texture2D>("Board/felt.png");
            host.Step();
            return handle.Result!;
        }

        // Opens a further host on the first bed's folder. That bed is declared first and so
        // disposed last, which keeps the folder in place while the other hosts use it.
        HeadlessHost Another()
        {
            var host = new HeadlessHost();
            host.UseContent(first.Folder.Root);
            return host;
        }

        // Decodes are counted by file path for the whole process and not by host, so this sum
        // covers both files however many hosts load them.
        int Decodes() => DecodedFileCache.DecodesOf(first.PathOf("board/felt.png")) + DecodedFileCache.DecodesOf(first.PathOf("sfx/star.wav"));
        var a = Load(first.Host);
        var firstSound = Sound(first.Host);
        using var second = Another();
        var b = Load(second);
        var secondSound = Sound(second);

        // Two hosts loaded two files each, yet there were only 2 decodes, one for each file.
        Assert.Equal(2, Decodes());
        // a clip of its own over the shared samples (clips are immutable); a picture of its own over the shared
        // pixels, until it is written to
        Assert.NotSame(firstSound, secondSound);
        Assert.Same(firstSound.Samples, secondSound.Samples);
        Assert.Equal(("star", 0.25f), (secondSound.Name, secondSound.Length));
        Assert.NotSame(a, b);
        var shared = a.DecodedBlock;
        Assert.NotNull(shared);
        Assert.Same(shared, b.DecodedBlock);
        Assert.Equal(a.ReadOnlyPixels.ToArray(), b.ReadOnlyPixels.ToArray());

        // Either way of writing gives a picture its own pixels first: SetPixel on one, and on the
        // other the mere use of Pixels, which hands out writable data. ReadOnlyPixels leaves the
        // sharing intact, so reads that must not separate a picture go through it.
        a.SetPixel(0, 1, Color.White);
        b.Pixels[0] = 7;
        using var fourth = Another();
        var c = Load(fourth);

        Assert.Equal((Color.White, Color.FromBytes(0, 0, 255, 255)), (a.GetPixel(0, 1), b.GetPixel(0, 1)));
        // Three different owners of the first byte: the first picture changed another pixel, the
        // second wrote 7, and the third still reads the 255 of the shared block.
        Assert.Equal((255, 7, 255), (a.Pixels[0], b.Pixels[0], c.ReadOnlyPixels[0]));
        Assert.Equal((Color.FromBytes(0, 0, 255, 255), false), (c.GetPixel(0, 1), shared.IsClosed));
        Assert.Same(shared, c.DecodedBlock);
        // A picture that has been written to no longer refers to the shared block.
        Assert.Null(a.DecodedBlock);
        // a shared picture's pixels are not freed when one of its loads lets go of them
        Assert.True(c.ReleasePixels());
        Assert.False(shared.IsClosed);

        // a changed file is decoded again
        File.WriteAllBytes(first.PathOf("board/felt.png"), new PngWriter { Width = 1, Height = 1 }.Encode([9, 9, 9, 255]));
        using var third = Another();
        // The three loads in the new host add just one decode, taking the total from 2 to 3; the
        // sound file is not touched.
        Assert.Equal((1, 1, Color.FromBytes(9, 9, 9, 255)), (Load(third).Width, Load(third).Height, Load(third).GetPixel(0, 0)));
        Assert.Equal(3, Decodes());
    }

    /// <summary>
    /// Letting go of the pixels keeps the texture usable, because the next access reads its file
    /// again. That works only while the file still has the size the texture was loaded with.
    /// </summary>
    [Fact]
    public void A_picture_whose_pixels_were_let_go_is_decoded_from_its_file_again_and_a_file_of_another_size_is_refused()
    {
        using var bed = new AssetTestBed()
            .Add("Board/felt.png", "Texture2D", "board/felt.png", PngWriter.SmallRgba())
            .Add("Board/rug.png", "Texture2D", "board/rug.png", PngWriter.SmallRgba())
            .Open();
        var felt = bed.Assets.LoadAssetAsync<Texture2D>("Board/felt.png");
        var rug = bed.Assets.LoadAssetAsync<Texture2D>("Board/rug.png");
        bed.Host.Step();

        Assert.True(felt.Result!.ReleasePixels());
        // The blue pixel is back although the pixels were released just before, so it was read
        // from the file.
        Assert.Equal(Color.FromBytes(0, 0, 255, 255), felt.Result.GetPixel(0, 1));

        Assert.True(rug.Result!.ReleasePixels());
        // The file shrinks from 2x2 to 1x1 while the texture holds no pixels, so the next access
        // has only the changed file to read from.
        File.WriteAllBytes(Path.Combine(bed.Folder.Root, "board/rug.png"), new PngWriter { Width = 1, Height = 1 }.Encode([1, 2, 3, 255]));
        // The size is checked on access and not at release, and the message names the texture and
        // its earlier size.
        var changed = Assert.Throws<InvalidDataException>(() => rug.Result.Pixels);
        Assert.Contains("'rug' was 2x2", changed.Message, StringComparison.Ordinal);
    }
}
