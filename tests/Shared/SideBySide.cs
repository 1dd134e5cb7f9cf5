namespace Puckway.Tests;

/// <summary>Two runs on threads of their own, meeting at a barrier where both must be at the same step.</summary>
internal static class SideBySide
{
    /// <summary>
    /// Runs both, each given the barrier both wait at, and returns what each gave; a failure on
    /// one lets the other go on past the barrier and is thrown here.
    /// </summary>
    public static (T A, T B) Run<T>(Func<Barrier, T> a, Func<Barrier, T> b)
    {
        using var barrier = new Barrier(2);
        var results = new T[2];
        var errors = new Exception?[2];
        Thread Start(int i, Func<Barrier, T> run)
        {
            var thread = new Thread(() =>
            {
                try
                {
                    results[i] = run(barrier);
                }
                catch (Exception e)
                {
                    errors[i] = e;
                    barrier.RemoveParticipant();
                }
            });
            thread.Start();
            return thread;
        }

        Thread first = Start(0, a);
        Thread second = Start(1, b);
        first.Join();
        second.Join();
        Exception[] failed = [.. errors.OfType<Exception>()];
        return failed.Length > 0 ? throw new AggregateException(failed) : (results[0], results[1]);
    }
}
