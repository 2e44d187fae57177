namespace Bramo.Tests;

public sealed class CodeWarmUpTests
{
    [Fact]
    public void Only_the_game_process_warms_up_by_itself_and_a_started_warm_up_runs_once_to_the_end()
    {
        // Loading the game's assembly into another process (this test host) must not start a compiling thread.
        Assert.Null(CodeWarmUp.Worker);

        CodeWarmUp.Start();
        var worker = CodeWarmUp.Worker;
        Assert.NotNull(worker);
        CodeWarmUp.Start();
        Assert.Same(worker, CodeWarmUp.Worker);

        worker!.Join();
        Assert.True(CodeWarmUp.MethodsPrepared > 0, "the warm-up compiled nothing");
    }
}
