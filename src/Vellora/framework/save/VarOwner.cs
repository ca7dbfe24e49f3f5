/*
 * Fixes the number behind each owner, while VarOwnerJsonConverter handles its form in JSON.
 */
using System.Text.Json.Serialization;

namespace Ostrafell;

/// <summary>Who created a persistent variable's definition.</summary>
[JsonConverter(typeof(VarOwnerJsonConverter))]
public enum VarOwner
{
    System = 0,
    SaveManagerGUI = 1,
    SaveManagerCode = 2,
    InventoryManager = 3,
    Tutorial = 4,
    ActivitySystem = 5,
}
