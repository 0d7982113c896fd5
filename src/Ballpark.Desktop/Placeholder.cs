/*
 * Declares one empty static class, which holds no state or behaviour.
 */
namespace Ballpark.Desktop;
internal static class Placeholder { }
