/*
 * Registers counting callbacks with StaticState and runs ResetAll once, to show that duplicates
 * collapse and that a callback added during the run is still called.
 */
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Tests.Core;

public class StaticStateTests
{
    static int resets, lateResets;

    static void Reset() => resets++;

    static void RegistersAnother() => StaticState.Register(LateReset);

    static void LateReset() => lateResets++;

    [Fact]
    public void A_reset_registered_twice_runs_once_and_one_registered_during_a_reset_runs_in_the_same_call()
    {
        resets = lateResets = 0;
        StaticState.Register(Reset);
        StaticState.Register(Reset);
        StaticState.Register(RegistersAnother);
        try
        {
            StaticState.ResetAll();

            Assert.Equal(1, resets);
            Assert.Equal(1, lateResets);
        }
        finally
        {
            // Registrations are static, so they are removed even when an assertion fails.
            // LateReset is included because RegistersAnother added it during ResetAll.
            StaticState.Unregister(Reset);
            StaticState.Unregister(RegistersAnother);
            StaticState.Unregister(LateReset);
        }
    }
}
