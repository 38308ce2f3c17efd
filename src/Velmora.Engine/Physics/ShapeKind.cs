/*
 * Tells ShapeTests which contact, ray and overlap formula a collider needs.
 */
namespace Velmora.Engine;

internal enum ShapeKind
{
    Box,
    Sphere,
    Ramp,
}
