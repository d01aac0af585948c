namespace Tirbo.Game.Ads;

/// <summary>Called once when an ad placement is done, whether or not an ad was shown.</summary>
public delegate void AdCompletedDelegateSimple();
