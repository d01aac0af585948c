/*
 * Lists the vertical placements of text; Top is the zero default.
 */
namespace Tirbo.Engine.UI.Text;

public enum VerticalAlignment { Top, Middle, Bottom }
