// The vertex stage of every shader. The driver drops what a fragment stage does not read.
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 color;
layout(location = 4) in vec4 extra;

uniform mat4 _Model, _NormalMatrix, _ViewProjection, _ShadowProjection;
uniform vec4 _Eye;

#ifdef INSTANCES
// A batch of alike meshes: each instance's place, the turn of its normals, the tint that its vertex colours take, and the
// picture of an array that it shows.
uniform mat4 _InstanceModels[INSTANCES], _InstanceNormalMatrices[INSTANCES];
uniform vec4 _InstanceTints[INSTANCES];
uniform float _InstancePictures[INSTANCES];
flat out float vPicture;
#endif

out vec3 vLocal, vWorld, vNormal, vToEye, vShadow;
out vec2 vUv;
out vec4 vColor, vExtra;

void main() {
#ifdef INSTANCES
  mat4 model = _InstanceModels[gl_InstanceID], normalMatrix = _InstanceNormalMatrices[gl_InstanceID];
  vColor = color * _InstanceTints[gl_InstanceID];
  vPicture = _InstancePictures[gl_InstanceID];
#else
  mat4 model = _Model, normalMatrix = _NormalMatrix;
  vColor = color;
#endif
  vec4 world = model * vec4(position, 1.0);
  vec3 turned = mat3(normalMatrix) * normal;
  vLocal = position;
  vWorld = world.xyz;
  vNormal = turned * inversesqrt(max(dot(turned, turned), 1e-20));
  vToEye = normalize(_Eye.xyz - world.xyz * _Eye.w);
  vShadow = (_ShadowProjection * world).xyw;
  vUv = uv;
  vExtra = extra;
  gl_Position = _ViewProjection * world;
}
