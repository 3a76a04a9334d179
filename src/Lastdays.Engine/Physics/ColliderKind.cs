/*
 * The shape types a collider can report through its Kind property.
 */
namespace Lastdays.Engine;

public enum ColliderKind { Circle, Box, Composite }
