// The vertex stage of every shader. The driver drops what a fragment stage does not read.
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 color;
layout(location = 4) in vec4 extra;

uniform mat4 _Model, _NormalMatrix, _ViewProjection, _ShadowProjection;
uniform vec4 _Eye;

out vec3 vLocal, vWorld, vNormal, vToEye, vShadow;
out vec2 vUv;
out vec4 vColor, vExtra;

void main() {
  vec4 world = _Model * vec4(position, 1.0);
  vec3 turned = mat3(_NormalMatrix) * normal;
  vLocal = position;
  vWorld = world.xyz;
  vNormal = turned * inversesqrt(max(dot(turned, turned), 1e-20));
  vToEye = normalize(_Eye.xyz - world.xyz * _Eye.w);
  vShadow = (_ShadowProjection * world).xyw;
  vUv = uv;
  vColor = color;
  vExtra = extra;
  gl_Position = _ViewProjection * world;
}
