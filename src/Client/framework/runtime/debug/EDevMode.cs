/*
 * Gives each mode its own bit, so DevUtil can OR them together.
 */
namespace Orvane;

[Flags]
public enum EDevMode : ulong
{
    DEV_DISABLED = 1,
    DEV_DEBUG = 2,
    DEV_DETECT = 4,
}
