/*
 * Holds the side colours of one light-grid cell as a plain value, which StateB5A.UpdateTypes
 * stores in the cell and hands on to its lamps. Assignment copies it, so a later Set on one copy
 * recolours no lamp by itself.
 */
using Qor.Game.Core;

namespace Qor.Game.Puzzles;

public partial class StateB5A
{
    /// <summary>The light colour on each side of one cell (<see cref="ItemType.empty"/> for no light).</summary>
    public struct LightProperty
    {
        /// <summary>
        /// Since empty is 0, a default value has no light on its four sides.
        /// </summary>
        public ItemType leftType;
        public ItemType rightType;
        public ItemType upType;
        public ItemType downType;

        /// <summary>
        /// A direction other than the four sides reads as empty, where Set throws.
        /// </summary>
        public readonly ItemType Get(QorDirection side) => side switch
        {
            QorDirection.left => leftType,
            QorDirection.right => rightType,
            QorDirection.up => upType,
            QorDirection.down => downType,
            _ => ItemType.empty,
        };

        /// <summary>
        /// Changes the struct in place; called on a property's returned copy, the change is lost.
        /// </summary>
        public void Set(QorDirection side, ItemType colour)
        {
            switch (side)
            {
                case QorDirection.left: leftType = colour; break;
                case QorDirection.right: rightType = colour; break;
                case QorDirection.up: upType = colour; break;
                case QorDirection.down: downType = colour; break;
                // Throws so that a colour is not dropped silently.
                default: throw new ArgumentOutOfRangeException(nameof(side), side, "a cell has four sides");
            }
        }

        /// <summary>Any side carries a light.</summary>
        public readonly bool HasLight => leftType != ItemType.empty || rightType != ItemType.empty || upType != ItemType.empty || downType != ItemType.empty;

        /// <summary>Some side carries exactly <paramref name="colour"/>.</summary>
        public readonly bool HasLightType(ItemType colour) => leftType == colour || rightType == colour || upType == colour || downType == colour;
    }
}
