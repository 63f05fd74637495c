/*
 * Gives closed, non-generic names to dictionaries, pairing five key kinds (string, int, scene
 * object, transform, colour) with the same eleven value kinds. The classes add no members, so
 * lookup, insertion and errors are those of Dictionary. Constructors are not inherited, so each
 * class has just its parameterless one: an instance starts empty, and neither a capacity nor a
 * comparer can be passed. Two maps with the same key and value types are still distinct classes,
 * and one cannot be assigned to the other.
 */
using System.Text.Json.Nodes;

namespace Nestwick.Core;

// Named maps for settings and components, called after their key kind and value kind. A scene object is its own transform.

public sealed class StringStringDictionary : Dictionary<string, string>;
/// <summary>
/// The indexer throws on a missing key, whereas TryGetValue hands back 0, so its return value is
/// what tells an absent entry from a stored 0.
/// </summary>
public sealed class StringIntDictionary : Dictionary<string, int>;
public sealed class StringFloatDictionary : Dictionary<string, float>;
public sealed class StringBoolDictionary : Dictionary<string, bool>;
public sealed class StringVector2Dictionary : Dictionary<string, Vector2>;
public sealed class StringVector3Dictionary : Dictionary<string, Vector3>;
public sealed class StringVector4Dictionary : Dictionary<string, Vector4>;
public sealed class StringSceneObjectDictionary : Dictionary<string, SceneObject>;
/// <summary>
/// Has the same base as StringSceneObjectDictionary, yet a variable of one type cannot hold the
/// other; code meant for both should take Dictionary&lt;string, SceneObject&gt;.
/// </summary>
public sealed class StringTransformDictionary : Dictionary<string, SceneObject>;
public sealed class StringColorDictionary : Dictionary<string, Color>;
/// <summary>
/// Values are JSON objects; an array or a bare scalar does not fit this type.
/// </summary>
public sealed class StringJSONDictionary : Dictionary<string, JsonObject>;

/// <summary>
/// Keys are plain numbers with no need to be contiguous or positive; this is a hash map, not a
/// list, so enumeration order must not be relied on.
/// </summary>
public sealed class IntStringDictionary : Dictionary<int, string>;
public sealed class IntIntDictionary : Dictionary<int, int>;
public sealed class IntFloatDictionary : Dictionary<int, float>;
public sealed class IntBoolDictionary : Dictionary<int, bool>;
public sealed class IntVector2Dictionary : Dictionary<int, Vector2>;
public sealed class IntVector3Dictionary : Dictionary<int, Vector3>;
public sealed class IntVector4Dictionary : Dictionary<int, Vector4>;
public sealed class IntSceneObjectDictionary : Dictionary<int, SceneObject>;
public sealed class IntTransformDictionary : Dictionary<int, SceneObject>;
public sealed class IntColorDictionary : Dictionary<int, Color>;
public sealed class IntJSONDictionary : Dictionary<int, JsonObject>;

/// <summary>
/// Keys are compared by the equality that SceneObject itself supplies, as no comparer is given, and
/// a null key throws.
/// </summary>
public sealed class SceneObjectStringDictionary : Dictionary<SceneObject, string>;
public sealed class SceneObjectIntDictionary : Dictionary<SceneObject, int>;
public sealed class SceneObjectFloatDictionary : Dictionary<SceneObject, float>;
public sealed class SceneObjectBoolDictionary : Dictionary<SceneObject, bool>;
public sealed class SceneObjectVector2Dictionary : Dictionary<SceneObject, Vector2>;
public sealed class SceneObjectVector3Dictionary : Dictionary<SceneObject, Vector3>;
public sealed class SceneObjectVector4Dictionary : Dictionary<SceneObject, Vector4>;
public sealed class SceneObjectSceneObjectDictionary : Dictionary<SceneObject, SceneObject>;
public sealed class SceneObjectTransformDictionary : Dictionary<SceneObject, SceneObject>;
public sealed class SceneObjectColorDictionary : Dictionary<SceneObject, Color>;
public sealed class SceneObjectJSONDictionary : Dictionary<SceneObject, JsonObject>;

/// <summary>
/// Differs from the SceneObject-keyed group in name alone: key and value types match it line by
/// line.
/// </summary>
public sealed class TransformStringDictionary : Dictionary<SceneObject, string>;
public sealed class TransformIntDictionary : Dictionary<SceneObject, int>;
public sealed class TransformFloatDictionary : Dictionary<SceneObject, float>;
public sealed class TransformBoolDictionary : Dictionary<SceneObject, bool>;
public sealed class TransformVector2Dictionary : Dictionary<SceneObject, Vector2>;
public sealed class TransformVector3Dictionary : Dictionary<SceneObject, Vector3>;
public sealed class TransformVector4Dictionary : Dictionary<SceneObject, Vector4>;
public sealed class TransformSceneObjectDictionary : Dictionary<SceneObject, SceneObject>;
public sealed class TransformTransformDictionary : Dictionary<SceneObject, SceneObject>;
public sealed class TransformColorDictionary : Dictionary<SceneObject, Color>;
public sealed class TransformJSONDictionary : Dictionary<SceneObject, JsonObject>;

/// <summary>
/// A lookup needs a colour equal to the stored key under Color's own equality; there is no nearest
/// match or tolerance here.
/// </summary>
public sealed class ColorStringDictionary : Dictionary<Color, string>;
public sealed class ColorIntDictionary : Dictionary<Color, int>;
public sealed class ColorFloatDictionary : Dictionary<Color, float>;
public sealed class ColorBoolDictionary : Dictionary<Color, bool>;
public sealed class ColorVector2Dictionary : Dictionary<Color, Vector2>;
public sealed class ColorVector3Dictionary : Dictionary<Color, Vector3>;
public sealed class ColorVector4Dictionary : Dictionary<Color, Vector4>;
public sealed class ColorSceneObjectDictionary : Dictionary<Color, SceneObject>;
public sealed class ColorTransformDictionary : Dictionary<Color, SceneObject>;
public sealed class ColorColorDictionary : Dictionary<Color, Color>;
public sealed class ColorJSONDictionary : Dictionary<Color, JsonObject>;
