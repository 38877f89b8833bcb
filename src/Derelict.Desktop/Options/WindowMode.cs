/*
 * Selects a windowed or fullscreen start, set by --windowed or --fullscreen.
 */
namespace Derelict.Desktop.Options;

public enum WindowMode
{
    Windowed,
    Fullscreen,
}
