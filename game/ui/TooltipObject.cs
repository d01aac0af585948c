using Tirbo.Engine;

namespace Vastel.UI;

/// <summary>One tooltip style: its name and the template whose root carries a <see cref="TooltipController"/>.</summary>
public sealed record TooltipObject(string StyleName, Template Tooltip);
