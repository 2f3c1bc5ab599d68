/*
 * Checks the host option that turns logged errors into test failures. The engine catches and logs
 * what a component throws; with the option on, the host raises the collected errors as a
 * LoggedErrorException at the next Step, or in Dispose if no step follows. Warnings and errors
 * announced with AllowLoggedError do not count.
 */
using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.host;

public class FailOnLoggedErrorTests
{
    private sealed class Thrower : Component
    {
        public bool Throw;
        /// <summary>
        /// The flag is cleared before the throw, as code after it would not run and each later
        /// frame would throw again.
        /// </summary>
        protected internal override void Update() { if (Throw) { Throw = false; throw new InvalidOperationException("broken update"); } }
    }

    private static Thrower Scene(HeadlessHost host)
    {
        host.Engine.Scenes.Register("Test", s => s.CreateObject("T").AddComponent<Thrower>());
        host.Load("Test");
        return host.Engine.FindObjectOfType<Thrower>()!;
    }

    [Fact]
    public void An_exception_the_engine_logs_fails_the_next_step_once()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        var thrower = Scene(host);
        thrower.Throw = true;
        var failure = Assert.Throws<LoggedErrorException>(() => host.Step());
        Assert.Contains("broken update", Assert.Single(failure.Errors));
        host.Step(5); // reported once, then the run goes on
    }

    [Fact]
    public void An_error_logged_after_the_last_step_fails_the_dispose_and_warnings_never_do()
    {
        // There is no using here, because Dispose itself is the call expected to throw.
        var host = new HeadlessHost(failOnLoggedError: true);
        Scene(host);
        Log.Warning("only a warning");
        // This step must pass, which shows that the warning alone is not reported.
        host.Step();
        Log.Error("late error");
        Assert.Throws<LoggedErrorException>(host.Dispose);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_allowed_error_passes_and_without_the_option_nothing_fails(bool allow, bool watched)
    {
        using var host = new HeadlessHost(failOnLoggedError: watched);
        // "expected" is only a part of the message logged below, so an allowance matches by
        // contained text.
        if (allow) host.AllowLoggedError("expected");
        Scene(host);
        Log.Error(allow ? "an expected error" : "an error nobody watches");
        host.Step();
        Assert.Empty(host.LoggedErrors);
    }
}
