#!/usr/bin/env bash
# Runs every test of the solution. Window tests need an X display: when none is set, a private
# Xvfb is started for the run (installed first when missing and we may install packages).
set -euo pipefail
cd "$(dirname "$0")"

if ! command -v dotnet >/dev/null; then
  echo "test.sh: the .NET SDK (dotnet) is required" >&2
  exit 1
fi

xvfb_pid=""
cleanup() { [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true; }
trap cleanup EXIT

# The window tests drive and look at real windows, record real sound and check the desktop
# install (menu entry and AppStream validators, the SVG icon as GTK draws it) and build and check
# the Debian package (lintian, strip); the generators check the committed levels and sounds
# (python3, vorbis-tools, sox): install what is missing
# when we may (root with apt-get); otherwise those tests say which tool to install.
missing=()
for pair in Xvfb:xvfb xdotool:xdotool xprop:x11-utils /usr/bin/import:imagemagick pngcheck:pngcheck pulseaudio:pulseaudio parec:pulseaudio-utils \
    desktop-file-validate:desktop-file-utils appstreamcli:appstream rsvg-convert:librsvg2-bin \
    lintian:lintian strip:binutils python3:python3 oggenc:vorbis-tools oggdec:vorbis-tools sox:sox; do
  command -v "${pair%%:*}" >/dev/null || missing+=("${pair#*:}")
done
if [ ${#missing[@]} -gt 0 ] && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null; then
  apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi

if [ -z "${DISPLAY:-}" ]; then
  if ! command -v Xvfb >/dev/null; then
    echo "test.sh: no DISPLAY and no Xvfb; install xvfb (see .ci/run) to run the window tests" >&2
    exit 1
  fi
  # Xvfb picks a free display itself and names it on a file descriptor, so two runs at once
  # never share one (their windows and clicks would meet).
  display_file=$(mktemp)
  Xvfb -displayfd 9 -screen 0 1920x1080x24 -nolisten tcp 9>"$display_file" >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 1 100); do [ -s "$display_file" ] && break; sleep 0.1; done
  display=":$(tr -d '[:space:]' <"$display_file")"
  rm -f "$display_file"
  if [ "$display" = ":" ]; then
    echo "test.sh: Xvfb did not start" >&2
    exit 1
  fi
  export DISPLAY="$display"
fi

# Formatting is checked first: it takes seconds and a stray blank line should not wait for the suite.
dotnet format VordaLumet.slnx --verify-no-changes
dotnet build VordaLumet.slnx -c Release -nologo -v q
# Quiet, but a failing test still prints its message and stack, so a CI log says why.
dotnet test VordaLumet.slnx -c Release --no-build -nologo -v q --logger "console;verbosity=minimal" "$@"
