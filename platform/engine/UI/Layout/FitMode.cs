namespace Tirbo.Engine.UI.Layout;

/// <summary>What a content size fitter sets an axis to.</summary>
public enum FitMode { Unconstrained, MinSize, PreferredSize }
