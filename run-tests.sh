#!/usr/bin/env bash
# Runs every test of the solution, the window test included, under a virtual X display.
# Installs what the tests need (a virtual display, OpenGL in software, X libraries, a font with
# Spanish letters, xdotool to click the real window, a D-Bus session bus, GNOME Keyring and libsecret for the test
# that keeps the portal login in a key ring of its own) when it is missing. Works as root, and through
# sudo for other users.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"

# Debian packages, each paired with a file that shows it is installed.
required=(
  "xvfb:/usr/bin/Xvfb"
  "xauth:/usr/bin/xauth"
  "fontconfig:/usr/bin/fc-match"
  "fonts-dejavu-core:/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"
  "libgl1:/usr/lib/x86_64-linux-gnu/libGL.so.1"
  "libglx-mesa0:/usr/lib/x86_64-linux-gnu/libGLX_mesa.so.0"
  "libgl1-mesa-dri:/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so"
  "libx11-6:/usr/lib/x86_64-linux-gnu/libX11.so.6"
  "libxcursor1:/usr/lib/x86_64-linux-gnu/libXcursor.so.1"
  "libxrandr2:/usr/lib/x86_64-linux-gnu/libXrandr.so.2"
  "libxinerama1:/usr/lib/x86_64-linux-gnu/libXinerama.so.1"
  "libxi6:/usr/lib/x86_64-linux-gnu/libXi.so.6"
  "xdotool:/usr/bin/xdotool"
  "dbus:/usr/bin/dbus-daemon"
  "dbus:/usr/bin/dbus-send"
  "gnome-keyring:/usr/bin/gnome-keyring-daemon"
  "libsecret-1-0:/usr/lib/x86_64-linux-gnu/libsecret-1.so.0"
)

missing=()
for entry in "${required[@]}"; do
  package="${entry%%:*}"
  marker="${entry#*:}"
  if [[ ! -e "$marker" ]] && ! dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "install ok installed"; then
    missing+=("$package")
  fi
done

if (( ${#missing[@]} > 0 )); then
  echo "Installing the packages the tests need: ${missing[*]}"
  if [[ $(id -u) -eq 0 ]]; then
    as_root=()
  elif command -v sudo >/dev/null 2>&1; then
    as_root=(sudo)
  else
    echo "These packages are missing and neither root nor sudo is available: ${missing[*]}" >&2
    exit 1
  fi
  "${as_root[@]}" apt-get update -qq
  DEBIAN_FRONTEND=noninteractive "${as_root[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}"
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

log=$(mktemp)
trap 'rm -f "$log"' EXIT
set +e
xvfb-run -a -s "-screen 0 1280x720x24" dotnet test Dravik.sln "$@" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
set -e

# one closing line over all test projects
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{ n += $2 } END { print n + 0 }')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{ n += $2 } END { print n + 0 }')
echo "$passed passed, $failed failed"
exit $status
