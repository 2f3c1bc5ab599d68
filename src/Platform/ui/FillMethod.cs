/*
 * Read by Image.Draw for filled images; Vertical grows from the bottom.
 */
namespace Trifecta.Platform.UI;

public enum FillMethod { Horizontal, Vertical, Radial }
