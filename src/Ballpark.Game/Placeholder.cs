/*
 * Declares an empty internal static class, with no state or behaviour.
 */
namespace Ballpark.Game;
internal static class Placeholder { }
