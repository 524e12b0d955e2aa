using Engine.Core;
using Engine.IO;

namespace Engine.Physics;

/// <summary>Calls one contact hook on every live component of an object; a hook that throws is logged.</summary>
internal static class ContactHooks
{
    public static void Invoke(GameObject target, ContactHook hook, Collider other, Collision collision)
    {
        var components = target.Components;

        // Index loop: a hook may add components to its own object.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            try
            {
                switch (hook)
                {
                    case ContactHook.TriggerEnter:
                        component.OnTriggerEnter(other);
                        break;
                    case ContactHook.TriggerExit:
                        component.OnTriggerExit(other);
                        break;
                    case ContactHook.CollisionEnter:
                        component.OnCollisionEnter(collision);
                        break;
                    default:
                        component.OnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{hook} of {component}");
            }
        }
    }
}
