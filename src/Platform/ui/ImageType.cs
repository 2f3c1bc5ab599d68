/*
 * Decides whether Image.Draw applies FillAmount (Filled) or ignores it (Simple).
 */
namespace Trifecta.Platform.UI;

public enum ImageType { Simple, Filled }
