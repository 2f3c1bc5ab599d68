using Trifecta.Tools.Reliability;

namespace Trifecta.Game.Tests.Reliability;

/// <summary>
/// The scripted tournament match of <see cref="TournamentReplay"/>. When a change to physics, cars, AI or
/// the match is meant to change the game, store the new hash on purpose, with a note saying why:
/// <c>dotnet run --project tools/Reliability -c Release -- determinism --update "why"</c>
/// (it rewrites tests/Game.Tests/reliability/TournamentMatch.hash), and commit the file with the change.
/// </summary>
public class DeterminismTests
{
    [Fact]
    public void A_scripted_tournament_match_ends_the_same_twice_and_as_stored()
    {
        var first = TournamentReplay.Hash();
        var second = TournamentReplay.Hash();
        Assert.Equal(first, second);
        Assert.NotEqual(first, TournamentReplay.Hash(seed: TournamentReplay.Seed + 1)); // the hash sees the play
        Assert.True(first == TournamentReplay.StoredHash(),
            $"The match now ends with hash {first}, not the stored {TournamentReplay.StoredHash()}. If the change was meant, run: "
            + "dotnet run --project tools/Reliability -c Release -- determinism --update \"why\"");
    }

    [Fact]
    public void A_scripted_tournament_match_ends_the_same_in_a_new_process()
    {
        // Anything seeded by the process (hashing of strings and tuples, a library's hash tables, timing)
        // shows here and not between two runs in one process.
        Assert.Equal(TournamentReplay.Hash(), TournamentReplay.HashInNewProcess());
    }
}
