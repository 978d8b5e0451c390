// A ball as a square that faces the eye and covers the sphere's outline, in which the fragment stage finds the sphere pixel
// by pixel: four corners cost the thread that draws far less than a sphere's hundreds. The square's corners lie at
// (-1, -1) to (1, 1); the model places and turns a sphere of radius _Radius, and scales it alike along all three axes.
layout(location = 0) in vec3 position;
layout(location = 3) in vec4 color;

uniform mat4 _Model, _ViewProjection;
uniform vec4 _Eye;
uniform float _Radius;

#ifdef INSTANCES
uniform mat4 _InstanceModels[INSTANCES];
uniform vec4 _InstanceTints[INSTANCES];
uniform float _InstancePictures[INSTANCES];
flat out float vPicture;
#endif

out vec3 vSquare;
out vec4 vColor;
flat out vec4 vSphere;
flat out mat3 vToBall;

void main() {
#ifdef INSTANCES
  mat4 model = _InstanceModels[gl_InstanceID];
  vColor = color * _InstanceTints[gl_InstanceID];
  vPicture = _InstancePictures[gl_InstanceID];
#else
  mat4 model = _Model;
  vColor = color;
#endif
  vec3 centre = model[3].xyz;
  float radius = _Radius * length(model[0].xyz);
  vec3 toEye = _Eye.xyz - centre * _Eye.w;
  float distance = length(toEye);
  toEye /= distance;

  // Seen from near, the outline is the circle where the sphere's cone of sight touches it, wider at the centre's depth.
  float reach = _Eye.w == 0.0 ? radius : radius * distance * inversesqrt(max(distance * distance - radius * radius, 1e-6));
  vec3 side = normalize(cross(toEye, abs(toEye.y) < 0.99 ? vec3(0.0, 1.0, 0.0) : vec3(1.0, 0.0, 0.0)));
  vec3 up = cross(side, toEye);
  vSquare = centre + (side * position.x + up * position.y) * reach;
  vSphere = vec4(centre, radius);
  vToBall = transpose(mat3(model));
  gl_Position = _ViewProjection * vec4(vSquare, 1.0);
}
