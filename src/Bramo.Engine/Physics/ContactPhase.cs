/*
 * Marks whether a ContactEvent reports a pair's contact beginning, continuing or ending.
 */
namespace Bramo.Engine;

internal enum ContactPhase : byte { Enter, Stay, Exit }
