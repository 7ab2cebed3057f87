using Pawhaven.Engine.Hosting;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Tests.EndToEnd;

/// <summary>
/// The coins a career should hold: every payment the run expects, in order, checked against the stored balance,
/// so a payment that is missing, wrong or made twice fails the run where it happened.
/// </summary>
public sealed class CareerLedger
{
    private readonly List<(string What, int Coins)> _entries = new();

    public int Balance { get; private set; }

    public IReadOnlyList<(string What, int Coins)> Entries => _entries;

    /// <summary>Books a payment (negative for a purchase).</summary>
    public void Book(string what, int coins)
    {
        _entries.Add((what, coins));
        Balance += coins;
    }

    /// <summary>Books the payment, then checks the stored balance holds every payment so far.</summary>
    public void BookAndCheck(HeadlessHost host, string what, int coins)
    {
        Book(what, coins);
        Check(host, what);
    }

    public void Check(HeadlessHost host, string where)
    {
        var stored = host.Prefs.GetInt(PrefKeys.TotalEarning);
        if (stored != Balance)
        {
            var recent = string.Join(", ", _entries.TakeLast(4).Select(e => $"{e.What} {e.Coins:+#;-#;0}"));
            Assert.Fail($"after {where} the stored coins are {stored}, the ledger says {Balance} ({stored - Balance:+#;-#;0}); last entries: {recent}");
        }
    }
}
