/*
 * Selects where the layout starts each line across the box.
 */
namespace Tirbo.Engine.UI.Text;

public enum HorizontalAlignment { Left, Center, Right }
