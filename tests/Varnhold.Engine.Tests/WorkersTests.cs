/*
 * Exercises Workers.Run, which calls an action once for each index below a count, spread over
 * threads, and returns when the pieces are done. The tests cover runs that follow closely or after
 * a pause, pieces that throw, and runs started inside a piece.
 */
namespace Varnhold.Engine.Tests;

public sealed class WorkersTests
{
    [Fact]
    public void Every_piece_is_done_once_whether_runs_come_close_together_or_after_the_helpers_sleep()
    {
        // Runs in quick succession find the helpers watching; after a pause, asleep, and they must be woken. A helper
        // that enters a run late, as it closes, must do no piece of the next.
        var rounds = 0;
        foreach (var pause in new[] { 0, 0, 0, 5, 0, 20, 0, 0, 3 })
        {
            Thread.Sleep(pause);
            for (var run = 0; run < 50; run++, rounds++)
            {
                // The sizes go round from 1 to 97 pieces, so that runs of a single piece are
                // covered too.
                var done = new int[1 + rounds % 97];
                // A lambda captures the loop variable itself, which a late helper could read after
                // it has moved on, hence the copy. The amount added differs between neighbouring
                // runs.
                var expected = run;
                Workers.Run(done.Length, i => Interlocked.Add(ref done[i], 1 + expected));
                Assert.All(done, times => Assert.Equal(1 + run, times));
            }
        }
    }

    [Fact]
    public void The_first_failure_is_thrown_once_all_pieces_are_done_and_the_next_run_starts_clean()
    {
        var done = 0;
        var thrown = Assert.Throws<InvalidOperationException>(() =>
            Workers.Run(
                64,
                i =>
                {
                    Interlocked.Increment(ref done);
                    if (i % 16 == 3)
                        throw new InvalidOperationException($"piece {i}");
                }
            )
        );

        // Pieces 3, 19, 35 and 51 throw, and which comes first depends on the threads, so only the
        // start of the message is certain.
        Assert.StartsWith("piece ", thrown.Message);
        Assert.Equal(64, done);
        var after = 0;
        Workers.Run(64, _ => Interlocked.Increment(ref after));
        Assert.Equal(64, after);
    }

    [Fact]
    public void A_run_asked_for_inside_a_piece_is_done_there_in_order()
    {
        var inner = new int[8][];
        Workers.Run(
            inner.Length,
            i =>
            {
                var order = new List<int>();
                // List.Add is not safe across threads, so this relies on the inner run staying on
                // the thread of its piece.
                Workers.Run(5, order.Add);
                inner[i] = [.. order];
            }
        );

        Assert.All(inner, order => Assert.Equal([0, 1, 2, 3, 4], order));
    }
}
