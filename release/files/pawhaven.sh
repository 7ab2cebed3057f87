#!/bin/sh
# Starts Pawhaven from the folder it was unpacked to, wherever the launcher is called from.
here=$(dirname "$(readlink -f "$0")")
exec "$here/pawhaven" "$@"
