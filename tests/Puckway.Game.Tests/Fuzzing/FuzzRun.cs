namespace Puckway.Game.Tests.Fuzzing;

/// <summary>Runs one fuzz case: it must end, and end either well or with one of the loader's documented errors.</summary>
internal static class FuzzRun
{
    /// <summary>Far beyond any real parse; only a loop that never ends reaches it.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(20);

    public static void Check(string what, int index, Action parse, params Type[] documented)
    {
        Exception? failure = null;
        var task = Task.Run(() =>
        {
            try
            {
                parse();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });

        Assert.True(task.Wait(HangLimit), $"{what}, case {index}: the loader did not return");
        if (failure is null)
        {
            return;
        }

        Assert.True(documented.Any(t => t.IsInstanceOfType(failure)), $"{what}, case {index}: {failure.GetType().Name}: {failure.Message}");
        Assert.False(string.IsNullOrWhiteSpace(failure.Message), $"{what}, case {index}: an error without a message");
    }
}
