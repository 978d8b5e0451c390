#!/usr/bin/env bash
# Checks the format, builds, and runs every test. Extra arguments go to `dotnet test`.
set -euo pipefail
cd "$(dirname "$0")"

has_library() { /sbin/ldconfig -p | grep -F "$1" >/dev/null; }

install_missing_tools() {
  local missing=()
  command -v xvfb-run >/dev/null || missing+=(xvfb)
  command -v xauth >/dev/null || missing+=(xauth)
  command -v xdotool >/dev/null || missing+=(xdotool)
  command -v msgfmt >/dev/null || missing+=(gettext)
  command -v clang >/dev/null || missing+=(clang)
  [ -e /usr/include/zlib.h ] || missing+=(zlib1g-dev)
  has_library libGL.so.1 || missing+=(libgl1)
  compgen -G '/usr/lib*/dri/swrast_dri.so' >/dev/null || compgen -G '/usr/lib/*/dri/swrast_dri.so' >/dev/null ||
    missing+=(libgl1-mesa-dri)
  [ ${#missing[@]} -gt 0 ] || return 0

  if ! command -v apt-get >/dev/null; then
    echo "Please install what these Debian packages provide: ${missing[*]}" >&2
    exit 1
  fi
  local as_root=()
  [ "$(id -u)" -eq 0 ] || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"
}

# The committed .mo files must be what their .po sources compile to.
check_catalogues() {
  local source
  while IFS= read -r source; do
    msgfmt --check -o - "$source" | cmp -s - "${source%.po}.mo" || {
      echo "${source%.po}.mo is out of date: run msgfmt --check -o ${source%.po}.mo $source" >&2
      exit 1
    }
  done < <(find content -name '*.po')
}

# The tests play the same shots in this library and in the managed solver, and compare every state.
build_native_solver() {
  export VISTREL_NATIVE_SOLVER="$PWD/artifacts/native"
  dotnet publish solver -c Release --use-current-runtime -p:PublishAot=true -p:NativeLib=Shared -o "$VISTREL_NATIVE_SOLVER"
}

counter() { grep -o "<Counters [^>]*" artifacts/results/tests.trx | grep -oP " $1=\"\K[0-9]+"; }

install_missing_tools
check_catalogues
build_native_solver
dotnet build -c Release
dotnet format --no-restore --verify-no-changes

rm -rf artifacts/results artifacts/screens
status=0
xvfb-run -a -s '-screen 0 2560x1440x24' dotnet test tests -c Release --no-build \
  --results-directory artifacts/results --logger 'trx;LogFileName=tests.trx' "$@" || status=$?
echo "$(counter passed) passed, $(counter failed) failed"
exit $status
