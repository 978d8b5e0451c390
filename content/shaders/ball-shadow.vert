// A ball in the main light's shadow map: the square on the ground that covers the ellipse of the sphere flattened along the
// light, from the ball's model as in ball.vert. The map's projection flattens the ground onto itself.
layout(location = 0) in vec3 position;
layout(location = 3) in vec4 color;

uniform mat4 _Model, _ViewProjection;
uniform vec4 _ToLight;
uniform float _Radius;

#ifdef INSTANCES
uniform mat4 _InstanceModels[INSTANCES];
uniform vec4 _InstanceTints[INSTANCES];
#endif

out vec3 vWorld;
out vec4 vColor;
flat out vec4 vSphere;

// A little room around the ellipse, whose edge the fragment stage finds itself.
const float Margin = 1.05;

void main() {
#ifdef INSTANCES
  mat4 model = _InstanceModels[gl_InstanceID];
  vColor = color * _InstanceTints[gl_InstanceID];
#else
  mat4 model = _Model;
  vColor = color;
#endif
  vec3 centre = model[3].xyz;
  float radius = _Radius * length(model[0].xyz);
  vec2 along = -_ToLight.xz / _ToLight.y;
  vec2 lengthwise = length(along) > 1e-4 ? normalize(along) : vec2(1.0, 0.0);
  vec2 across = vec2(-lengthwise.y, lengthwise.x);
  vec2 ground = centre.xz + along * centre.y;
  vec2 corner = (lengthwise * (position.x * sqrt(1.0 + dot(along, along))) + across * position.y) * radius * Margin;
  vWorld = vec3(ground + corner, 0.0).xzy;
  vSphere = vec4(centre, radius);
  gl_Position = _ViewProjection * vec4(vWorld, 1.0);
}
