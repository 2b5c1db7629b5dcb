/*
 * Runs the content check over small packs and steps a headless host through load batches in which
 * one load goes wrong. BrokenBed supplies a faulty pack that two tests open differently: one caps
 * the file size and reads the list CheckContent returns, the other turns the check on so that
 * opening throws. VerifyContent raises the same kind of errors together as one
 * ContentCheckException. A bed takes its records first, then Open; rules, extra loader types and
 * load requests come after that, and Host.Step must run before a handle's outcome is read.
 */
using Dravik.Engine.Assets;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Assets;

/// <summary>
/// The content check reads every record of a pack, checks the files of the others and runs the pack rules, naming
/// every fault; and one load that throws ends as failed while the rest of its frame's batch goes on.
/// </summary>
public sealed class ContentCheckTests
{
    /// <summary>
    /// Returned unopened, so each test picks its own limits or check. The 4096 bytes of big.png are
    /// a fault only under a smaller cap: the pack yields five errors with a cap of 2048 and four
    /// with the default limits.
    /// </summary>
    private static AssetTestBed BrokenBed() => new AssetTestBed()
        .Add("Notes/good.json", "Note", "notes/good.json", """{ "text": "fine" }""")
        .Add("Notes/typo.json", "Note", "notes/typo.json", """{ "txet": "oops" }""")
        .Add("Notes/wrong.json", "Note", "notes/wrong.json", """{ "text": 3 }""")
        .Add("Cards/missing.json", "Card", "cards/missing.json", "{}")
        .Add("Pictures/big.png", "Texture2D", "pictures/big.png", new byte[4096])
        .Add("Odd/thing.bin", "Mystery", "odd/thing.bin", "?");

    [Fact]
    public void The_check_names_every_broken_record_unknown_type_and_oversized_file_of_the_pack()
    {
        using var bed = BrokenBed().Open(limits: new ContentLimits { MaxFileBytes = 2048 });

        var errors = bed.Assets.CheckContent();

        // Assert.Collection pairs errors with these lambdas by position, so the order is checked
        // too: it is the order in which BrokenBed adds the records, with good.json giving none.
        Assert.Collection(errors,
            e => Assert.Equal(("Notes/typo.json", "txet"), (e.Address, e.Field)),
            e => Assert.Equal(("Notes/wrong.json", "text"), (e.Address, e.Field)),
            e => Assert.Equal(("Cards/missing.json", "cardId"), (e.Address, e.Field)),
            e => Assert.Contains("cap of 2048 bytes", e.Message),
            e => Assert.Contains("the type 'Mystery' has no loader", e.Message));
        Assert.All(errors, e => Assert.StartsWith(bed.Folder.Root, e.File));
        // The check has to read records to judge them, yet none may stay behind as a loaded asset.
        Assert.Equal(0, bed.Assets.LoadedAssetCount);
    }

    [Fact]
    public void Pack_rules_see_the_loaded_records_and_add_their_errors_and_a_failing_rule_is_an_error_too()
    {
        using var bed = new AssetTestBed()
            .Add("Notes/a.json", "Note", "notes/a.json", """{ "text": "" }""")
            .Add("Notes/b.json", "Note", "notes/b.json", """{ "text": "b" }""")
            .Open();
        bed.Assets.AddContentCheck(report =>
        {
            // Only a.json has an empty text, so this rule adds exactly one error; b.json shows
            // that a sound record passes it.
            foreach (var (entry, note) in report.OfType<Note>().Where(n => n.Record.text.Length == 0))
            {
                report.Error(entry, "text", "a note must say something");
            }
        });
        // Added after the rule above, so its failure must appear second and must not wipe out the
        // error already reported.
        bed.Assets.AddContentCheck(_ => throw new InvalidOperationException("rule broke"));

        var failure = Assert.Throws<ContentCheckException>(bed.Assets.VerifyContent);

        Assert.Collection(failure.Errors,
            e => Assert.Equal(("Notes/a.json", "text", "a note must say something"), (e.Address, e.Field, e.Problem)),
            e => Assert.Contains("a pack rule stopped with InvalidOperationException: rule broke", e.Message));
        // One error reported by the first rule plus one made from the second rule's exception
        // gives the count of 2.
        Assert.Contains("(2 errors)", failure.Message);
        Assert.Contains("notes/a.json [Notes/a.json], field 'text': a note must say something", failure.Message);
    }

    [Fact]
    public void Rules_side_by_side_report_in_the_order_given_and_a_throwing_rule_keeps_what_came_before_it()
    {
        using var bed = new AssetTestBed().Add("Notes/a.json", "Note", "notes/a.json", """{ "text": "a" }""").Open();
        // Built directly on the catalog with an empty error list, so the only errors in it are
        // those the three rules report.
        var report = new ContentReport(bed.Assets.Catalog!, []);
        // the first rule waits until the last has finished, so finishing order is the reverse of the order given
        using var lastDone = new ManualResetEventSlim();
        void First(ContentReport r)
        {
            // Run one after another, this rule would wait for a signal that Last can't yet give;
            // the ten-second limit turns that hang into a failed assertion.
            Assert.True(lastDone.Wait(TimeSpan.FromSeconds(10)));
            r.Error("first");
        }

        void Second(ContentReport r) => r.Error("second");
        void Last(ContentReport r)
        {
            r.Error("last");
            // Set only after the error is reported, so "last" is certain to be recorded before
            // "first".
            lastDone.Set();
        }

        report.RunSideBySide(First, Second, Last);

        Assert.Equal(["first", "second", "last"], report.Errors.Select(e => e.Problem));

        var failing = new ContentReport(bed.Assets.Catalog!, []);
        // The rule before the throwing one keeps its error and the one after it loses its own,
        // whether or not it ran, so the result doesn't depend on thread timing.
        var thrown = Assert.Throws<InvalidOperationException>(() => failing.RunSideBySide(
            r => r.Error("kept"), _ => throw new InvalidOperationException("rule broke"), r => r.Error("dropped")));

        Assert.Equal("rule broke", thrown.Message);
        Assert.Equal(["kept"], failing.Errors.Select(e => e.Problem));
    }

    [Fact]
    public void The_headless_host_checks_the_pack_it_is_given_and_raises_every_error()
    {
        // Declared apart from the Open call so that the bed is still disposed when Open throws.
        using var bed = BrokenBed();

        var failure = Assert.Throws<ContentCheckException>(() => bed.Open(check: true));

        // No file cap is set here, so big.png passes and the four left are typo.json, wrong.json,
        // missing.json and thing.bin.
        Assert.Equal(4, failure.Errors.Count);
        Assert.Contains("Notes/typo.json", failure.Message);
        Assert.Contains("Mystery", failure.Message);
    }

    [Fact]
    public void Faults_of_the_catalog_are_named_together_with_those_of_the_records()
    {
        using var bed = new AssetTestBed()
            .Add("Notes/gone.json", "Note", "notes/gone.json", "{}")
            .Add("Notes/typo.json", "Note", "notes/typo.json", """{ "txet": "oops" }""");
        // Deleting between Add and Open leaves a catalog entry whose file is gone; the fault then
        // belongs to the catalog, not to a record's content.
        File.Delete(bed.PathOf("notes/gone.json"));

        var failure = Assert.Throws<ContentCheckException>(() => bed.Open(check: true));

        Assert.Collection(failure.Errors,
            e => Assert.Contains("'notes/gone.json' does not exist", e.Message),
            e => Assert.Equal(("Notes/typo.json", "txet"), (e.Address, e.Field)));
    }

    [Fact]
    public void A_loader_out_of_memory_fails_its_own_load_and_the_others_of_the_frame_complete()
    {
        using var bed = new AssetTestBed()
            .Add("Notes/a.json", "Note", "notes/a.json", """{ "text": "a" }""")
            .Add("Huge/one.bin", "Huge", "huge/one.bin", "x")
            .Add("Notes/b.json", "Note", "notes/b.json", """{ "text": "b" }""")
            .Open();
        // the loader's own out-of-memory is the fault under test
#pragma warning disable CA2201
        bed.Assets.RegisterType<Note>("Huge", _ => throw new OutOfMemoryException());
#pragma warning restore CA2201
        using var log = new LogRecorder();

        var before = bed.Assets.LoadAssetAsync<Note>("Notes/a.json");
        // Requested between two sound loads and before any step, so one frame handles all three
        // and the failure has a neighbour on each side.
        var huge = bed.Assets.LoadAssetAsync<Note>("Huge/one.bin");
        var after = bed.Assets.LoadAssetAsync<Note>("Notes/b.json");
        bed.Host.Step();

        Assert.Equal(AssetStatus.Succeeded, before.Status);
        Assert.Equal(AssetStatus.Failed, huge.Status);
        Assert.Contains("not enough memory", huge.Error);
        Assert.Equal(("b", AssetStatus.Succeeded), (after.Result!.text, after.Status));
        // A failed load must leave the in-flight count as well, or it would never return to zero.
        Assert.Equal(0, bed.Assets.LoadsInFlight);
    }

    [Fact]
    public void A_completion_that_throws_does_not_leave_the_rest_of_the_batch_unfinished()
    {
        using var bed = new AssetTestBed()
            .Add("Notes/a.json", "Note", "notes/a.json", """{ "text": "a" }""")
            .Add("Notes/b.json", "Note", "notes/b.json", """{ "text": "b" }""")
            .Open();
        var first = bed.Assets.LoadAssetAsync<Note>("Notes/a.json");
        first.Completed += _ => throw new InvalidOperationException("handler broke");
        var second = bed.Assets.LoadAssetAsync<Note>("Notes/b.json");

        // The host rethrows component exceptions, so the frame reports it, but only after the batch has run.
        var thrown = Assert.Throws<InvalidOperationException>(() => bed.Host.Step());

        Assert.Equal("handler broke", thrown.Message);
        // The load itself counts as done although its handler threw.
        Assert.True(first.IsDone);
        Assert.Equal(("b", AssetStatus.Succeeded), (second.Result!.text, second.Status));
        Assert.Equal(0, bed.Assets.LoadsInFlight);
    }

    [Fact]
    public void A_pack_without_a_catalog_has_nothing_to_check()
    {
        using var host = new HeadlessHost();

        Assert.Empty(host.Assets.CheckContent());
        // Needs no assertion: an exception from VerifyContent would fail the test.
        host.Assets.VerifyContent();
    }
}
