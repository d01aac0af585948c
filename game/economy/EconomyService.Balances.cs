using System.Numerics;
using Tirbo.Engine;

namespace Tirbo.Game.Economy;

/// <summary>The balances as observable values, for views that show them.</summary>
/// <remarks>
/// Each mirrors what its getter reads (0 while the manager is unplugged). They follow every add and
/// spend at once, a plugged or unplugged manager at once, and anything that changed a balance behind
/// the service's back (a reset profile, a debug edit) by the next frame. Listeners only read them;
/// the change events with the signed delta stay the way to learn what a change was.
/// </remarks>
public partial class EconomyService
{
    public Observable<BigInteger> CoinsBalance { get; } = new();

    public Observable<BigInteger> MineralsBalance { get; } = new();

    public Observable<double> CrystalBalance { get; } = new();

    public Observable<double> EmeraldBalance { get; } = new();

    public Observable<int> TicketsBalance { get; } = new();

    /// <summary>Brings the observable balances up to date with the managers.</summary>
    public void RefreshBalances()
    {
        CoinsBalance.Value = Coins;
        MineralsBalance.Value = Minerals;
        CrystalBalance.Value = Crystal;
        EmeraldBalance.Value = Emerald;
        TicketsBalance.Value = Tickets;
    }

    protected override void OnFrame() => RefreshBalances();
}
