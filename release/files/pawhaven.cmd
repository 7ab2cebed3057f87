@echo off
rem Starts Pawhaven from the folder it was unpacked to.
"%~dp0pawhaven.exe" %*
