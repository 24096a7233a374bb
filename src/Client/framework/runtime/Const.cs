/*
 * Keeps two design resolutions and a layer spacing as compile-time constants, so assemblies using
 * them need rebuilding after a change.
 */
namespace Orvane;

public static class Const
{
    public const float DESIGN_RESOLUTION_WIDTH = 1334.0f;
    public const float DESIGN_RESOLUTION_HEIGHT = 750.0f;
    public const float DESIGN_RESOLUTION_WIDTH_2 = 1920.0f;
    public const float DESIGN_RESOLUTION_HEIGHT_2 = 1080.0f;
    public const int LAYER_ORDER_INTERVAL = 100;
}
