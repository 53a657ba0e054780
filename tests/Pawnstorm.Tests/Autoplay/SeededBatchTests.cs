/*
 * The class fixture plays the whole batch in its constructor, once, before either test runs, so
 * the tests only read the recorded runs and wait for the replays it started.
 */
namespace Pawnstorm.Tests.Autoplay;

/// <summary>The soak: seeded runs one after another in one process, and each replayed alone in another.</summary>
public sealed class SeededBatchTests : IClassFixture<SeededBatch>
{
    readonly SeededBatch batch;

    public SeededBatchTests(SeededBatch batch) => this.batch = batch;

    [Fact]
    public void Every_run_of_the_batch_ends_whole()
    {
        Assert.Equal(batch.RunCount, batch.Runs.Count);
        var problems = batch.Runs.SelectMany(r => r.Problems.Select(p => $"{r.Line}: {p}")).ToList();
        Assert.Empty(problems);
    }

    [Fact]
    public void Each_run_replays_alone_in_another_process_from_the_progress_it_started_with()
    {
        Assert.Equal(batch.RunCount, batch.Runs.Count);
        for (int i = 0; i < batch.Runs.Count; i++)
        {
            // Blocks until the child process of run i has finished; an empty error means its
            // summary line was found.
            var (line, error) = batch.ReplayOf(i);
            Assert.True(error == "", $"replay of run {i}: {error}");
            Assert.Equal(SeededBatch.Simulated(batch.Runs[i].Line), SeededBatch.Simulated(line));
        }
    }
}
